namespace Rovelt.Level.Components.TextInput;

/// <summary>Registers the typed-answer component under its type string.</summary>
public static class TextInputComponents
{
    public static void Register(ComponentRegistry registry) => registry.Register<InputTextField>();
}
