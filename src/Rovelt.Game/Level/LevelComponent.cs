using Rovelt.Engine.Core;
using Rovelt.Engine.Serialization;

namespace Rovelt.Level;

/// <summary>
/// Base of every level component. The level builder attaches it to its object and calls
/// <see cref="Init"/> once, right away. Init stores the id, reads the data record from the data
/// string (no record: <see cref="ShowDataError{T}"/> and false), does the component's own set-up
/// (collider, bus or input subscriptions, view) and answers true. False stops the level load.
/// Components never call one another; they talk through <see cref="MessageManager"/> by id.
/// </summary>
public abstract class LevelComponent : Component
{
    /// <summary>The component's bus address.</summary>
    public string Id { get; protected set; } = string.Empty;

    public abstract bool Init(string objId, string dataString);

    /// <summary>Reads the data string into the component's record; null when it is empty or not a valid record.</summary>
    protected static T? ReadData<T>(string? dataString) where T : LevelComponentData => FieldJson.FromJson<T>(dataString);

    public void SendMessageToTarget(string targetId, string message) =>
        MessageManager.SendMessage(new MessageData(targetId, message, Id));

    /// <summary>Logs the data error of a component of class T with the given id.</summary>
    protected void ShowDataError<T>(T target, string componentId) =>
        World.Log.Error(string.Format("Invalid data in {0} component with id: {1}", ComponentRegistry.StoredName(typeof(T)), componentId));

    /// <summary>Reads a command text: a member name with exact case, or its decimal value.</summary>
    public static bool TryParseCommand<TEnum>(string? text, out TEnum command) where TEnum : struct, Enum
    {
        command = default;
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }
        foreach (var value in Enum.GetValues<TEnum>())
        {
            if (string.Equals(value.ToString(), text, StringComparison.Ordinal))
            {
                command = value;
                return true;
            }
        }
        if (int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var number))
        {
            foreach (var value in Enum.GetValues<TEnum>())
            {
                if (Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture) == number)
                {
                    command = value;
                    return true;
                }
            }
        }
        return false;
    }
}
