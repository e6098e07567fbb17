/*
 * Sets up a world text from its JSON record and, if the record asks for it, lets later messages
 * replace that text. Init fills the renderer and subscribes to the shared message event only when
 * ReceiveMessages is set; OnMessage then picks out the messages addressed to this Id.
 */
using Rovelt.Engine.Rendering;
using Rovelt.LevelPlay;
using Rovelt.Localization;
using Rovelt.UiSystem;

namespace Rovelt.Level.Components.Presentation;

/// <summary>A localized world text; with receiveMessages it shows every message sent to it, untranslated.</summary>
public class TextView : LevelComponent
{
    /// <summary>World line height per unit of the record's font size.</summary>
    public const float WorldUnitsPerFontSize = 0.1f;

    private TextRenderer? _text;

    public TextRenderer? Renderer => _text;

    public override bool Init(string objId, string dataString)
    {
        Id = objId;
        _text = SetupComponent<TextRenderer>();
        var data = ReadData<TextViewData>(dataString);
        if (data is null)
        {
            ShowDataError(this, objId);
            return false;
        }
        _text.Font = FontsData.GetBaseTmpFont();
        _text.Text = data.Text ?? string.Empty;
        ApplyAlignment(_text, data.Alignment);
        // A record size of 36 gives 3.6 in world units.
        _text.FontSize = data.FontSize * WorldUnitsPerFontSize;
        _text.Color = data.Color;
        SetupComponent<Localize>();
        _text.SortingOrder = data.SortingOrder;
        if (data.ReceiveMessages)
        {
            MessageManager.OnMessage += OnMessage;
        }
        // Without a current GameController there is no field to convert the size with, so the box
        // is left as it is.
        if (data.OverrideSize && GameController.Instance is { } controller)
        {
            _text.BoxSize = controller.GameField.GetWorldSize(data.Size);
        }
        return true;
    }

    private void OnMessage(MessageData messageData)
    {
        if (_text is not null && string.Equals(messageData.TargetId, Id, StringComparison.Ordinal))
        {
            _text.Text = messageData.Message ?? string.Empty;
        }
    }

    /// <summary>Alignment codes: the low byte is the horizontal mode, the next bits the vertical one.</summary>
    internal static void ApplyAlignment(TextRenderer text, int code)
    {
        // Code 514 (512 + 2) gives h = 2, Center, and v = 512, Middle; code 0 matches no bit and
        // falls through to Left and Top. If several bits are set, centring wins.
        var h = code & 0xFF;
        text.Alignment = (h & (2 | 32)) != 0 ? TextAlignment.Center : (h & 4) != 0 ? TextAlignment.Right : TextAlignment.Left;
        var v = code & 0xFF00;
        text.VerticalAlignment = (v & (512 | 4096)) != 0 ? TextVerticalAlignment.Middle
            : (v & (1024 | 2048)) != 0 ? TextVerticalAlignment.Bottom
            : TextVerticalAlignment.Top;
    }
}
