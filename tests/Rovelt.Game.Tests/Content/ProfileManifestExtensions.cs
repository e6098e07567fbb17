/*
 * Takes the manifest's entry versions in order; ToList detaches them from later changes.
 */
using Rovelt.Profile;

namespace Rovelt.Game.Tests.Content;

internal static class ProfileManifestExtensions
{
    public static IEnumerable<uint> StreamingManifestVersions(this ProfileStore profile) =>
        profile.StreamingManifest.StreamingObjects.Select(o => o.Version).ToList();
}
