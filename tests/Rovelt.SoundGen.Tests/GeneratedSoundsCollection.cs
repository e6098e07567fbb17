/*
 * Defines the xUnit collection whose test classes share one GeneratedSounds run.
 */
namespace Rovelt.SoundGen.Tests;

[CollectionDefinition(Name)]
public sealed class GeneratedSoundsCollection : ICollectionFixture<GeneratedSounds>
{
    public const string Name = "Generated sounds";
}
