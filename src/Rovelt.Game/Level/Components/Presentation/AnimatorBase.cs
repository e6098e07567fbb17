namespace Rovelt.Level.Components.Presentation;

/// <summary>
/// Base of the animators: listens on the bus for Start and Stop (<see cref="AnimatorCommand"/>)
/// and hands them to <see cref="StartAnimation"/>, which does nothing here. It reads no record.
/// </summary>
public class AnimatorBase : LevelComponent
{
    public override bool Init(string objId, string dataString)
    {
        Id = objId;
        MessageManager.OnMessage += OnAnimate;
        return true;
    }

    /// <summary>The bus handler: a command text for this id starts or stops the animation.</summary>
    public virtual void OnAnimate(MessageData data)
    {
        if (IsDestroyed || !string.Equals(data.TargetId, Id, StringComparison.Ordinal)
            || !TryParseCommand<AnimatorCommand>(data.Message, out var command))
        {
            return;
        }
        StartAnimation(command);
    }

    public virtual void StartAnimation(AnimatorCommand command)
    {
    }

    protected override void OnDestroy() => MessageManager.OnMessage -= OnAnimate;
}
