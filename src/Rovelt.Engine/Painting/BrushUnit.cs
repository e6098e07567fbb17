namespace Rovelt.Engine.Painting;

/// <summary>What a brush size is measured in.</summary>
public enum BrushUnit
{
    /// <summary>World units: the brush keeps its size on the screen whatever the sprite's scale.</summary>
    World = 0,

    /// <summary>Pixels of the sprite's texture.</summary>
    TexturePixels = 1,
}
