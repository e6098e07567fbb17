/*
 * A level component that turns each touch callback into a line "id:event" in a list shared by the
 * running game's touch probes. Init reads the size and the listen flag from the level data and
 * gives the object a box collider, which is what touches can hit. Tests then compare the list with
 * the gestures they played.
 */
using System.Numerics;
using System.Text.Json.Serialization;
using Rovelt.Engine.Physics;
using Rovelt.Input;
using Rovelt.Level;
using Rovelt.LevelPlay;

namespace Rovelt.Game.Tests.Support;

public class TouchProbeData : LevelComponentData
{
    /// <summary>
    /// A fraction of the game field, not world units; Init converts it.
    /// </summary>
    [JsonPropertyName("size")]
    public Vector2 Size = new(0.2f, 0.1f);
    /// <summary>
    /// When false the collider is still made but nothing is recorded, so the probe can cover others
    /// silently.
    /// </summary>
    [JsonPropertyName("listen")]
    public bool Listen = true;
}

/// <summary>A collider of a field size that records every touch event its object gets.</summary>
public sealed class TouchProbe : LevelComponent, ITouchBegan, ITouchMoved, ITouchStationary, ITouchEnded, ITouchCanceled, ITouchZoomed, ITouchRotation
{
    public const string TypeName = "Tests.TouchProbe";

    // kept by the running game, so tests side by side each hear their own
    public static List<string> Events => Rovelt.Core.GameServices.Current.Feature<Record>().Lines;

    private bool _listen;

    public override bool Init(string objId, string dataString)
    {
        Id = objId;
        var data = ReadData<TouchProbeData>(dataString);
        if (data is null)
        {
            ShowDataError(this, objId);
            return false;
        }
        // Reached only with readable data; otherwise Init reports the error and returns false
        // without making a collider.
        _listen = data.Listen;
        // Needs a live GameController, since the world size depends on its game field.
        SetupComponent<BoxCollider2D>().Size = GameController.Instance!.GameField.GetWorldSize(data.Size);
        return true;
    }

    private void Add(string what)
    {
        if (_listen)
        {
            // Probes share the list, so the id tells them apart and the order across objects is
            // kept.
            Events.Add($"{Id}:{what}");
        }
    }

    public void OnTouchBegan(Vector3 position) => Add("began");

    public void OnTouchMoved(Vector3 position) => Add("moved");

    public void OnTouchStationary(Vector3 position) => Add("stationary");

    public void OnTouchEnded(Vector3 position) => Add("ended");

    public void OnTouchCanceled(Vector3 position) => Add("canceled");

    /// <summary>
    /// Only the sign is kept; a delta of exactly 0 is written as "zoom+".
    /// </summary>
    public void OnTouchZoom(float delta) => Add(delta < 0 ? "zoom-" : "zoom+");

    public void OnTouchRotation(Vector3 position) => Add("rotate");

    public void OnRotationCanceled() => Add("rotate-cancel");

    private sealed class Record
    {
        public List<string> Lines { get; } = [];
    }
}
