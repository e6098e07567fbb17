using System.Numerics;

namespace Rovelt.Level.Components.TextInput;

public class InputTextFieldData : LevelComponentData
{
    public string endMessageTargetId = string.Empty;
    public bool overrideSize;
    public Vector2 size = new(0.2f, 0.05f);
    public string baseText = string.Empty;
    public bool trimStart;
    public bool trimEnd;
    public int contentType = 2;
    public int lineType;

    /// <summary>Send the answer in the form <see cref="TypedAnswer"/> gives it.</summary>
    public bool normalize;
}
