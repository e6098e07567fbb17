using Rovelt.Engine.Rendering;

namespace Rovelt.Rewards;

/// <summary>What a view shows of a day: its picture, its place in the cycle and its planes (the remote amount for a remote day).</summary>
public sealed record DailyRewardViewModel(Sprite? Image, int Id, int NumberOfPlanes);
