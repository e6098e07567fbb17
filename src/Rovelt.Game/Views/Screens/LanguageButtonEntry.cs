using Rovelt.Engine.Rendering;

namespace Rovelt.Views.Screens;

/// <summary>One language of the chooser: its code, the key of its name and its flag.</summary>
public sealed record LanguageButtonEntry(string LanguageId, string NameLocalizationId, Sprite? LanguageFlag);
