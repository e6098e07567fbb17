using System.Numerics;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Widgets;
using Rovelt.Level.Components.Logic;
using Rovelt.LevelPlay;

namespace Rovelt.Level.Components.TextInput;

/// <summary>
/// An answer typed by the player: when editing ends, the text goes to its receiver; with
/// <c>normalize</c> in the form <see cref="TypedAnswer"/> gives it, so case, spaces, a final full
/// stop and digits-or-words do not decide the verdict. Enter puts the field back to its first text for the next try.
/// <c>Disable</c> (or 1) sent to its id locks the field (a lost level takes no more answers), <c>Enable</c> (or 0) opens it again.
/// </summary>
public class InputTextField : LevelComponent
{
    private InputTextFieldData? _data;
    private InputField? _field;

    public InputField? Field => _field;

    public override bool Init(string objId, string dataString)
    {
        id = objId;
        _data = ReadData<InputTextFieldData>(dataString);
        if (_data is null)
        {
            ShowDataError(this, objId);
            return false;
        }
        var position = Transform.Position;
        _field = GameController.Instance?.GameUi?.SetupInputField(_data.overrideSize, _data.size, new Vector2(position.X, position.Y));
        if (_field is null)
        {
            World.Log.Error("Input field has not set");
            return false;
        }
        _field.Text = _data.baseText ?? string.Empty;
        _field.ContentType = Enum.IsDefined((InputContentType)_data.contentType) ? (InputContentType)_data.contentType : InputContentType.Standard;
        _field.LineType = Enum.IsDefined((InputLineType)_data.lineType) ? (InputLineType)_data.lineType : InputLineType.SingleLine;
        _field.OnEndEdit.AddListener(OnEndEdit);
        _field.OnSubmit.AddListener(OnSubmit);
        MessageManager.OnMessage += OnMessage;
        return true;
    }

    private void OnMessage(MessageData message)
    {
        if (_field is null || !string.Equals(message.targetId, id, StringComparison.Ordinal) || !TryParseCommand<ActivationType>(message.message, out var command))
        {
            return;
        }
        _field.Interactable = command == ActivationType.Enable;
        if (!_field.Interactable && ReferenceEquals(WorldUi.For(World).FocusedInputField, _field))
        {
            WorldUi.For(World).ClearFocus(endEdit: false);
        }
    }

    private void OnEndEdit(string text)
    {
        if (_data is null)
        {
            return;
        }
        text ??= string.Empty;
        if (_data.trimStart)
        {
            text = text.TrimStart(' ');
        }
        if (_data.trimEnd)
        {
            text = text.TrimEnd(' ');
        }
        if (_data.normalize)
        {
            text = TypedAnswer.Normalize(text);
            // a tap away from an empty field is no answer: it must not cost a try
            if (text.Length == 0)
            {
                return;
            }
        }
        SendMessageToTarget(_data.endMessageTargetId, text);
    }

    // the answer has been judged: a second try starts afresh, not "34" after "3"
    private void OnSubmit(string _) => _field?.SetTextWithoutNotify(_data?.baseText ?? string.Empty);

    protected override void OnDestroy()
    {
        _field?.OnEndEdit.RemoveListener(OnEndEdit);
        _field?.OnSubmit.RemoveListener(OnSubmit);
        MessageManager.OnMessage -= OnMessage;
    }
}
