using System.Reflection;
using System.Runtime.CompilerServices;
using Rovelt.Core;
using Rovelt.Engine.Core;

namespace Rovelt.Game.Tests.Core;

/// <summary>
/// The game keeps no state at class level: every game (and every test) has its own services
/// object, which is what lets the test assemblies run in parallel. A field that can change and
/// belongs to no game is a mistake; put it in the running game's services (a feature state).
/// </summary>
public class ClassLevelStateTests
{
    // what may stay: the slot that says which game this flow runs and the table that ties a world
    // to its services (their contents are per game), and the engine's memo of which component
    // types have an update (a fact about the type, the same for every game)
    private static readonly string[] Allowed =
    [
        "Rovelt.Core.GameServices.Ambient",
        "Rovelt.Core.GameServices.ByWorld",
        "Rovelt.Engine.Core.World.HasUpdateCache",
    ];

    private static readonly Type[] MutableCollections =
    [
        typeof(List<>), typeof(Dictionary<,>), typeof(HashSet<>), typeof(Queue<>), typeof(Stack<>),
        typeof(System.Collections.Concurrent.ConcurrentDictionary<,>),
    ];

    public static TheoryData<string> Assemblies => new() { typeof(World).Assembly.GetName().Name!, typeof(GameServices).Assembly.GetName().Name! };

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void NoClassKeepsStateThatCanChange(string assemblyName)
    {
        var assembly = AppDomain.CurrentDomain.GetAssemblies().Single(a => a.GetName().Name == assemblyName);
        var found = new List<string>();
        foreach (var type in assembly.GetTypes().Where(t => !IsGenerated(t)))
        {
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var name = type.FullName + "." + Shown(field.Name);
                if (field.IsLiteral || Allowed.Contains(name))
                {
                    continue;
                }
                if (!field.IsInitOnly || IsMutableCollection(field.FieldType))
                {
                    found.Add(name);
                }
            }
        }

        Assert.Empty(found);
    }

    [Fact]
    public async Task TwoGamesInOneProcessKeepTheirOwnState()
    {
        var first = GameWorld.Create(new GameWorldOptions());
        Rovelt.LevelPlay.GameController.SpecialChosen = true;
        // a game built in another flow (another test running beside this one) is a game of its own
        var second = await Task.Run(() =>
        {
            var other = GameWorld.Create(new GameWorldOptions());
            return (other.Services, Rovelt.LevelPlay.GameController.SpecialChosen);
        });

        Assert.NotSame(first.Services, second.Services);
        Assert.False(second.SpecialChosen);
        Assert.True(Rovelt.LevelPlay.GameController.SpecialChosen);
        Assert.Same(first.Services, GameServices.Current);
        Assert.Same(first.Services, GameServices.Of(first.World));
        CurrentGame.Reset();
    }

    private static bool IsGenerated(Type type) =>
        type.IsDefined(typeof(CompilerGeneratedAttribute), false) || (type.DeclaringType is { } outer && IsGenerated(outer));

    private static bool IsMutableCollection(Type type) =>
        type.IsGenericType && MutableCollections.Contains(type.GetGenericTypeDefinition());

    // an auto-property's field is "<Name>k__BackingField"
    private static string Shown(string field) =>
        field.StartsWith('<') && field.IndexOf('>') is var end and > 0 ? field[1..end] : field;
}
