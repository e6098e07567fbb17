using Rovelt.Engine.Rendering;
using Rovelt.Profile;

namespace Rovelt.Views.Screens;

/// <summary>One card of the achievements screen: which achievement, its picture and the keys of its three texts.</summary>
public sealed record AchievementEntry(AchievementName Name, Sprite? Image, string HeaderKey, string MessageKey, string NameKey);
