/*
 * Tests KeyboardReader, which gathers key and character events between frames and publishes them
 * when Read is called once per frame. Events supply the presses, while the KeyboardState passed to
 * Read corrects which keys are still held. Typed text is a separate buffer that TakeTyped hands
 * over and empties. KeyNames.Of supplies the names that appear in Pressed.
 */
using Microsoft.Xna.Framework.Input;
using Rovelt.Desktop.Input;

namespace Rovelt.Desktop.Tests.Input;

public class KeyboardReaderTests
{
    private readonly KeyboardReader _reader = new();

    private static KeyboardState Held(params Keys[] keys) => new(keys);

    [Fact]
    public void ATapShorterThanAFrameIsStillAPress()
    {
        // Down and up both arrive before Read, and the state it gets shows no key held, so polling
        // alone would lose this press. The second Read shows that a press is reported for one
        // frame only.
        _reader.OnKeyDown(Keys.S);
        _reader.OnKeyUp(Keys.S);
        _reader.Read(Held());
        Assert.Equal(new[] { "S" }, _reader.Pressed);
        _reader.Read(Held());
        Assert.Empty(_reader.Pressed);
    }

    [Fact]
    public void HoldingAKeyPressesItOnceButEditingKeysRepeat()
    {
        // Repeated key-down events without a key-up are what the system sends for a held key. F11
        // ignores the repeats; Backspace counts each of the three.
        for (var i = 0; i < 3; i++)
        {
            _reader.OnKeyDown(Keys.F11);
            _reader.OnKeyDown(Keys.Back);
        }
        _reader.Read(Held(Keys.F11, Keys.Back));
        Assert.Equal(new[] { "F11", "Backspace", "Backspace", "Backspace" }, _reader.Pressed);
        Assert.True(_reader.IsDown(Keys.F11));
    }

    [Fact]
    public void AReleaseTheWindowMissedIsTakenFromTheKeyboardState()
    {
        _reader.OnKeyDown(Keys.S);
        _reader.Read(Held(Keys.S));
        Assert.True(_reader.IsDown(Keys.S));
        // focus went elsewhere and the key-up never came
        _reader.Read(Held());
        Assert.False(_reader.IsDown(Keys.S));
        // If S were still thought to be held, this key-down would be dropped as a repeat.
        _reader.OnKeyDown(Keys.S);
        _reader.Read(Held(Keys.S));
        Assert.Equal(new[] { "S" }, _reader.Pressed);
    }

    /// <summary>
    /// A null name marks a key that the game is not told about, such as a modifier on its own.
    /// </summary>
    [Theory]
    [InlineData(Keys.Back, "Backspace")]
    [InlineData(Keys.Enter, "Enter")]
    [InlineData(Keys.Escape, "Escape")]
    [InlineData(Keys.F1, "F1")]
    [InlineData(Keys.U, "U")]
    [InlineData(Keys.D7, "7")]
    [InlineData(Keys.Space, "Space")]
    [InlineData(Keys.LeftShift, null)]
    [InlineData(Keys.RightControl, null)]
    public void KeysHaveTheNamesTheGameKnows(Keys key, string? name)
    {
        Assert.Equal(name, KeyNames.Of(key));
    }

    [Fact]
    public void TypedTextKeepsLettersAndDropsControlCharacters()
    {
        foreach (var c in "Да\b ok\r\t!")
        {
            _reader.OnCharacter(c);
        }
        Assert.Equal("Да ok!", _reader.TakeTyped());
        // Taking the text empties the buffer, and with nothing typed the shared empty instance
        // comes back, so calling this each frame allocates no string.
        Assert.Same(string.Empty, _reader.TakeTyped());
    }

    [Fact]
    public void ResetForgetsWhatCameDuringAScript()
    {
        _reader.OnKeyDown(Keys.Escape);
        _reader.OnCharacter('x');
        // Drops both the waiting presses and the typed text, so neither leaks into the first frame
        // after a script.
        _reader.Reset();
        _reader.Read(Held());
        Assert.Empty(_reader.Pressed);
        Assert.Equal(string.Empty, _reader.TakeTyped());
    }
}
