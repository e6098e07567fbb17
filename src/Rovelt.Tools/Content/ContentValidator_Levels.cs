/*
 * Checks the gathered levels by starting their components in a headless game world, not only by
 * parsing their JSON. CheckLevels sets up one world that is playing a nearly empty level, then
 * hands it to CheckLevel for each entry of _levels. CheckLevel tests the UI record and makes a
 * scene object per object entry, on which CheckComponent creates and starts the components.
 * Findings go to Problem as text and the walk goes on, so one run can report many of them.
 */
using Rovelt.Content;
using Rovelt.Core;
using Rovelt.Engine.Logging;
using Rovelt.Engine.Serialization;
using Rovelt.Level;
using Rovelt.Level.Data;
using Rovelt.LevelPlay;
using Rovelt.Platform.Images;
using Rovelt.Profile;

namespace Rovelt.Tools.Content;

// Levels: component types, component records, and the sprites and texts they name.
public sealed partial class ContentValidator
{
    /// <summary>
    /// CheckComponent recognises an unreadable record by this start of a log line, so it must match
    /// the logged wording exactly, case included; otherwise such records pass unreported.
    /// </summary>
    private const string DataErrorPrefix = "Invalid data in ";

    private void CheckLevels()
    {
        if (_levels.Count == 0)
        {
            return;
        }
        var lines = new List<string>();
        var log = new Logger();
        log.MessageLogged += entry => lines.Add(entry.Text);
        var registry = LevelComponents.CreateRegistry();
        var previousTypes = GameController.ComponentTypes;
        var game = GameWorld.Create(new GameWorldOptions { BuiltinRoot = BuiltinFolder.Find() ?? string.Empty, Log = log, Images = PngCodec.Instance });
        try
        {
            // records are read on a level that is running, as the level builder reads them
            GameController.ComponentTypes = registry;
            game.PlayLevel(new GameData { GameUiData = "{}" }, "validate");
            // The level is built in the first frame, not by PlayLevel itself, so this step must
            // come before any component is started.
            game.World.Step(1f / 60f);
            foreach (var (where, level) in _levels)
            {
                _report.Levels++;
                CheckLevel(where, level, game, registry, lines);
            }
        }
        finally
        {
            // These are process-wide statics, so they are put back even when a check throws.
            GameController.ComponentTypes = previousTypes;
            GameProfile.Reset();
            CurrentGame.Reset();
        }
    }

    private void CheckLevel(string where, GameData level, GameWorld game, ComponentRegistry registry, List<string> lines)
    {
        var ui = FieldJson.FromJson<GameUiData>(level.GameUiData, out var uiError);
        if (ui is null)
        {
            Problem($"{where}: the in-level UI record does not read: {uiError}");
        }
        else
        {
            if (!string.IsNullOrEmpty(ui.LocalizationId) && !IsKnown(ui.LocalizationId, StreamingDataType.Localization))
            {
                Problem($"{where}: the level texts '{ui.LocalizationId}' are in neither a manifest nor a catalogue");
            }
            // The hint id is only looked up when the helper element is a picture.
            if (ui.HelperUiElement == GameUiElement.HelperImage && !string.IsNullOrEmpty(ui.HelperId) && !IsKnown(ui.HelperId, StreamingDataType.Sprite))
            {
                Problem($"{where}: the hint picture '{ui.HelperId}' is in neither a manifest nor a catalogue");
            }
        }

        var parent = GameController.Instance?.GameRoot;
        foreach (var info in level.GameObjects)
        {
            if (info is null)
            {
                Problem($"{where}: an object entry is null");
                continue;
            }
            // The components of one entry share this object, so a later one starts with the
            // earlier ones attached; destroying it afterwards keeps entries apart.
            var obj = game.World.CreateObject(info.Name, parent);
            try
            {
                foreach (var component in info.Components)
                {
                    if (component is not null)
                    {
                        CheckComponent(where, info.Name, component, obj, registry, lines);
                    }
                }
            }
            finally
            {
                game.World.DestroyObject(obj);
            }
        }
    }

    private void CheckComponent(string where, string objectName, ComponentInfo info, Engine.Core.SceneObject obj, ComponentRegistry registry, List<string> lines)
    {
        var at = $"{where}: component '{info.Id}' on '{objectName}'";
        if (string.IsNullOrEmpty(info.Type))
        {
            Problem($"{at} has no type");
            return;
        }
        var component = registry.Create(info.Type);
        if (component is null)
        {
            Problem($"{at} has the unknown type '{info.Type}'");
            return;
        }
        // Sprites are checked before the start, so a missing one is reported even when the
        // component then fails to start.
        foreach (var spriteId in SpriteReferences.InRecord(info.Value))
        {
            if (!IsKnown(spriteId, StreamingDataType.Sprite))
            {
                Problem($"{at} names the sprite '{spriteId}', which is in neither a manifest nor a catalogue");
            }
        }
        if (component is not LevelComponent levelComponent)
        {
            return;
        }
        obj.AddComponent(component);
        // The list is shared by all components; without clearing it, an earlier bad record would
        // be blamed on this one.
        lines.Clear();
        try
        {
            levelComponent.Init(info.Id, info.Value);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Problem($"{at} of type '{info.Type}' fails to start: {e.GetType().Name}: {e.Message}");
            return;
        }
        // Init can log a bad record without throwing, so a normal return is not yet proof that the
        // record was read.
        if (lines.Any(l => l.StartsWith(DataErrorPrefix, StringComparison.Ordinal)))
        {
            Problem($"{at} of type '{info.Type}' has a record that does not read: {Shorten(info.Value)}");
        }
    }

    /// <summary>
    /// A value of 80 characters stays whole; one of 81 becomes its first 80 plus the ellipsis.
    /// </summary>
    private static string Shorten(string value) => value.Length <= 80 ? value : value[..80] + "…";
}
