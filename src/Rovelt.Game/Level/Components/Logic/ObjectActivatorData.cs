/*
 * Settings for ObjectActivator, which subscribes before hiding, so Enable still arrives.
 */
using System.Text.Json.Serialization;

namespace Rovelt.Level.Components.Logic;

public class ObjectActivatorData : LevelComponentData
{
    [JsonPropertyName("disableOnStart")]
    public bool DisableOnStart;
}
