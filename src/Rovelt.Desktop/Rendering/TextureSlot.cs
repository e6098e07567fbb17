using Microsoft.Xna.Framework.Graphics;

namespace Rovelt.Desktop.Rendering;

/// <summary>Where a picture is on the GPU: the texture holding it and the offset of the picture inside it.</summary>
public readonly record struct TextureSlot(Texture2D Texture, int X, int Y);
