using System.Reflection;
using Rovelt.Ads;
using Rovelt.Core;
using Rovelt.Engine.Core;
using Rovelt.Level;
using Rovelt.LevelPlay;
using Rovelt.LevelPlay.Ui;
using Rovelt.Localization;
using Rovelt.Profile;

namespace Rovelt.Reliability.Tests.Soak;

/// <summary>
/// Who listens to the class-level events and the bus, read from their backing fields: the
/// number of handlers of each, and the handlers that belong to a component already destroyed
/// (a level that is gone, still subscribed).
/// </summary>
public sealed class HandlerCensus
{
    public Dictionary<string, int> Counts { get; } = new(StringComparer.Ordinal);

    public List<string> Stale { get; } = [];

    public static HandlerCensus Take()
    {
        var census = new HandlerCensus();
        census.Add("bus", MessageManager.Bus);
        census.Add(typeof(AdsManager), CurrentGame.AdsManager);
        census.Add(typeof(GameUi), null);
        census.Add(typeof(GameController), null);
        census.Add(typeof(GameConstants), null);
        // the class-level events keep their listeners in the running game's feature states
        foreach (var state in GameServices.Current.FeatureStates)
        {
            census.AddState(state);
        }
        census.Add(typeof(ProfileStore), GameProfile.IsInstalled ? GameProfile.Current : null);
        census.Add(typeof(LocalizationManager), CurrentGame.Localization);
        // the language change keeps its listeners in a list of its own, not in an event field
        census.Record("LocalizationManager.ChangeLocalizationAction", [.. CurrentGame.Localization?.ChangeListeners ?? []]);
        return census;
    }

    /// <summary>What differs from an earlier census, as "name: before -> now"; empty when nothing does.</summary>
    public List<string> Changes(HandlerCensus earlier) =>
        Counts.Keys.Union(earlier.Counts.Keys).Order(StringComparer.Ordinal)
            .Where(k => Counts.GetValueOrDefault(k) != earlier.Counts.GetValueOrDefault(k))
            .Select(k => $"{k}: {earlier.Counts.GetValueOrDefault(k)} -> {Counts.GetValueOrDefault(k)}")
            .ToList();

    private void Add(string name, MessageBus bus)
    {
        Record(name, [.. bus.Subscribers]);
    }

    private void Add(Type type, object? instance)
    {
        var flags = BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public | (instance is null ? 0 : BindingFlags.Instance);
        foreach (var field in type.GetFields(flags).Where(f => typeof(Delegate).IsAssignableFrom(f.FieldType)))
        {
            if (type.GetEvent(field.Name, BindingFlags.Static | BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic) is null)
            {
                continue;
            }
            var value = (Delegate?)field.GetValue(field.IsStatic ? null : instance);
            Record(type.Name + "." + field.Name, value?.GetInvocationList() ?? []);
        }
    }

    // a feature state's listener lists are its public delegate fields, named after the class the state belongs to
    private void AddState(object state)
    {
        var type = state.GetType();
        var owner = type.DeclaringType?.Name ?? type.Name;
        foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public).Where(f => typeof(Delegate).IsAssignableFrom(f.FieldType)))
        {
            var value = (Delegate?)field.GetValue(state);
            Record(owner + "." + field.Name, value?.GetInvocationList() ?? []);
        }
    }

    private void Record(string name, Delegate[] handlers)
    {
        Counts[name] = handlers.Length;
        foreach (var handler in handlers)
        {
            if (handler.Target is Component { IsDestroyed: true } gone)
            {
                Stale.Add($"{name}: {gone.GetType().Name}.{handler.Method.Name}");
            }
        }
    }
}
