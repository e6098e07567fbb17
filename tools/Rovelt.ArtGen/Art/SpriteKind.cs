namespace Rovelt.ArtGen.Art;

public enum SpriteKind
{
    /// <summary>An opaque tile that repeats without seams.</summary>
    Tile,

    /// <summary>A level object: transparent around the shape, ink outline.</summary>
    LevelObject,

    /// <summary>A UI icon: transparent around the shape, ink outline, 160 or 192 square.</summary>
    Icon,
}
