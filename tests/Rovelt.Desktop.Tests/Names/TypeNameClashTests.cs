using System.Reflection;
using System.Runtime.CompilerServices;

namespace Rovelt.Desktop.Tests.Names;

/// <summary>
/// A type named like a namespace, a project or a MonoGame type reads one thing and means another
/// (`Core.Game.IsInitialized`, `UiSystem.For` inside Rovelt.*): the name lookup finds the
/// namespace first, or a file that uses MonoGame and ours needs a qualifier. This lists every such
/// type of the shipped assemblies.
/// </summary>
public class TypeNameClashTests
{
    private static readonly Assembly[] Ours =
    [
        typeof(Rovelt.Engine.Core.World).Assembly,
        typeof(Rovelt.Core.GameServices).Assembly,
        typeof(Rovelt.Platform.Storage.SqliteKeyValueStore).Assembly,
        typeof(DesktopGame).Assembly,
        typeof(Rovelt.ContentServer.BucketServer).Assembly,
        typeof(Rovelt.Editor.LevelDocument).Assembly,
        typeof(Rovelt.Tools.Content.ContentValidator).Assembly,
    ];

    // the projects whose names are not also the names of an assembly above
    private static readonly string[] OtherProjects = ["Rovelt.ArtGen", "Rovelt.SoundGen", "Rovelt.Benchmarks", "Rovelt.RawWindow"];

    [Fact]
    public void NoTypeIsNamedLikeANamespaceAProjectOrAMonoGameType()
    {
        var types = Ours.SelectMany(a => a.GetTypes()).Where(IsWritten).ToList();
        var taken = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var ns in types.Select(t => t.Namespace).OfType<string>().Distinct())
        {
            foreach (var segment in ns.Split('.'))
            {
                taken.TryAdd(segment, "a segment of namespace " + ns);
            }
        }
        foreach (var project in Ours.Select(a => a.GetName().Name!).Append("Rovelt.Tools").Concat(OtherProjects))
        {
            foreach (var segment in project.Split('.'))
            {
                taken.TryAdd(segment, "a segment of project " + project);
            }
        }
        foreach (var mono in typeof(Microsoft.Xna.Framework.Game).Assembly.GetExportedTypes().Where(t => !t.IsNested))
        {
            taken.TryAdd(StemOf(mono), "MonoGame's " + mono.FullName);
        }

        var clashes = types
            .Where(t => taken.ContainsKey(StemOf(t)))
            .Select(t => $"{t.FullName} is named like {taken[StemOf(t)]}")
            .Order(StringComparer.Ordinal)
            .ToList();
        Assert.True(clashes.Count == 0, "types named like something else:\n" + string.Join("\n", clashes));
    }

    // a type someone wrote, not one the compiler made for a lambda, an iterator or a collection
    private static bool IsWritten(Type t) =>
        !t.IsDefined(typeof(CompilerGeneratedAttribute), false) && !(t.FullName ?? t.Name).Contains('<', StringComparison.Ordinal);

    // "Event`1" and "Event" are one name to a reader
    private static string StemOf(Type t) => t.Name.Split('`')[0];
}
