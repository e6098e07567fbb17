using Rovelt.Engine.Rendering;

namespace Rovelt.Views.Screens;

/// <summary>What an achievement popup shows: the picture, the header's and the name's keys, and the planes a video pays.</summary>
public sealed record AchievementPopupEntry(Sprite? Image, string MessageKey, string NameKey, int NumberOfPlanes = 0);
