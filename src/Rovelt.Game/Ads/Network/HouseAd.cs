using Rovelt.Engine.Rendering;

namespace Rovelt.Ads.Network;

/// <summary>One of our own creatives: a built-in sprite, a colour and two localization keys.</summary>
public sealed record HouseAd(string SpriteId, ColorRgba Colour, string TitleKey, string BodyKey);
