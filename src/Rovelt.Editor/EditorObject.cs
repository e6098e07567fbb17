using System.Numerics;

namespace Rovelt.Editor;

/// <summary>
/// One object of the level being edited. Positions are field coordinates, as in the file: every
/// object's own, never an offset from its parent, so re-parenting changes nothing but the parent.
/// </summary>
public sealed class EditorObject
{
    public string Name { get; set; } = string.Empty;

    public string ParentId { get; set; } = string.Empty;

    public Vector3 Position { get; set; }

    public Vector3 EulerAngles { get; set; }

    public Vector3 Scale { get; set; } = Vector3.One;

    public List<EditorComponent> Components { get; } = [];

    /// <summary>Hidden in the scene view only; never written, and the game still builds it.</summary>
    public bool HiddenInEditor { get; set; }

    /// <summary>The object's JSON exactly as it was read, kept so an untouched object is written back as it was.</summary>
    internal string? SourceText { get; set; }

    /// <summary>What the object was when read, to tell whether <see cref="SourceText"/> still stands for it.</summary>
    internal string? SourceKey { get; set; }

    public EditorObject Clone()
    {
        var copy = new EditorObject
        {
            Name = Name,
            ParentId = ParentId,
            Position = Position,
            EulerAngles = EulerAngles,
            Scale = Scale,
            HiddenInEditor = HiddenInEditor,
            SourceText = SourceText,
            SourceKey = SourceKey,
        };
        foreach (var c in Components)
        {
            copy.Components.Add(c with { });
        }
        return copy;
    }
}

/// <summary>One component on an object: its bus id, its class name, and its record as JSON text.</summary>
public sealed record EditorComponent(string Id, string Type, string Value);
