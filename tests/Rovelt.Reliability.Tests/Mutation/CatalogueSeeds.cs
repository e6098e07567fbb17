namespace Rovelt.Reliability.Tests.Mutation;

/// <summary>The good catalogue, sub-level catalogue and manifests that the damage of a case starts from.</summary>
public sealed record CatalogueSeeds(string Catalogue, string SubCatalogue, string ShippedManifest, string UpdatedManifest);
