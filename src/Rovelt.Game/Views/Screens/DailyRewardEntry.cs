using Rovelt.Engine.Rendering;

namespace Rovelt.Views.Screens;

/// <summary>What a day of the reward cycle shows: its number in the cycle (0-based), its picture and its planes.</summary>
public sealed record DailyRewardEntry(int Id, Sprite? Image, int NumberOfPlanes);
