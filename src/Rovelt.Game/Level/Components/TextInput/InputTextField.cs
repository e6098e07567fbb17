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
        Id = objId;
        _data = ReadData<InputTextFieldData>(dataString);
        if (_data is null)
        {
            ShowDataError(this, objId);
            return false;
        }
        var position = Transform.Position;
        _field = GameController.Instance?.GameUi?.SetupInputField(_data.OverrideSize, _data.Size, new Vector2(position.X, position.Y));
        if (_field is null)
        {
            World.Log.Error("Input field has not set");
            return false;
        }
        _field.Text = _data.BaseText ?? string.Empty;
        _field.ContentType = Enum.IsDefined((InputContentType)_data.ContentType) ? (InputContentType)_data.ContentType : InputContentType.Standard;
        _field.LineType = Enum.IsDefined((InputLineType)_data.LineType) ? (InputLineType)_data.LineType : InputLineType.SingleLine;
        _field.OnEndEdit.AddListener(OnEndEdit);
        _field.OnSubmit.AddListener(OnSubmit);
        MessageManager.OnMessage += OnMessage;
        return true;
    }

    private void OnMessage(MessageData message)
    {
        if (_field is null || !string.Equals(message.TargetId, Id, StringComparison.Ordinal) || !TryParseCommand<ActivationType>(message.Message, out var command))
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
        if (_data.TrimStart)
        {
            text = text.TrimStart(' ');
        }
        if (_data.TrimEnd)
        {
            text = text.TrimEnd(' ');
        }
        if (_data.Normalize)
        {
            text = TypedAnswer.Normalize(text);
            // a tap away from an empty field is no answer: it must not cost a try
            if (text.Length == 0)
            {
                return;
            }
        }
        SendMessageToTarget(_data.EndMessageTargetId, text);
    }

    // the answer has been judged: a second try starts afresh, not "34" after "3"
    private void OnSubmit(string _) => _field?.SetTextWithoutNotify(_data?.BaseText ?? string.Empty);

    protected override void OnDestroy()
    {
        _field?.OnEndEdit.RemoveListener(OnEndEdit);
        _field?.OnSubmit.RemoveListener(OnSubmit);
        MessageManager.OnMessage -= OnMessage;
    }
}
