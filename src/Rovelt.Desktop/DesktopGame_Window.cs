/*
 * Keeps the back buffer the same size as the window and switches full screen on and off. Both
 * paths write the preferred size and then call ApplyChanges, which can itself raise the size
 * event; _resizing is set around that work so that OnClientSizeChanged ignores changes made here.
 */
namespace Rovelt.Desktop;

/// <summary>Window size: resizing follows the window, F11 swaps between the window and the whole screen.</summary>
public sealed partial class DesktopGame
{
    /// <summary>
    /// Size to return to from full screen; zero until the first switch to it.
    /// </summary>
    private int _windowedWidth;
    private int _windowedHeight;
    private bool _resizing;

    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        if (_resizing || _graphics.IsFullScreen)
        {
            return;
        }
        var bounds = Window.ClientBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0)
        {
            return; // minimised
        }
        // The buffer already fits, so the graphics device is not reconfigured for nothing.
        if (bounds.Width == _graphics.PreferredBackBufferWidth && bounds.Height == _graphics.PreferredBackBufferHeight)
        {
            return;
        }
        _resizing = true;
        try
        {
            _graphics.PreferredBackBufferWidth = bounds.Width;
            _graphics.PreferredBackBufferHeight = bounds.Height;
            _graphics.ApplyChanges();
        }
        finally
        {
            _resizing = false;
        }
    }

    private void ToggleFullScreen()
    {
        _resizing = true;
        try
        {
            if (_graphics.IsFullScreen)
            {
                _graphics.IsFullScreen = false;
                _graphics.PreferredBackBufferWidth = _windowedWidth > 0 ? _windowedWidth : _options.Width;
                _graphics.PreferredBackBufferHeight = _windowedHeight > 0 ? _windowedHeight : _options.Height;
            }
            else
            {
                // Saved before the display's size overwrites it: an 800x600 window on a 1920x1080
                // display goes to 1920x1080 and returns to 800x600 on the next switch.
                _windowedWidth = _graphics.PreferredBackBufferWidth;
                _windowedHeight = _graphics.PreferredBackBufferHeight;
                var mode = GraphicsDevice.Adapter.CurrentDisplayMode;
                _graphics.PreferredBackBufferWidth = mode.Width;
                _graphics.PreferredBackBufferHeight = mode.Height;
                _graphics.IsFullScreen = true;
            }
            _graphics.ApplyChanges();
        }
        finally
        {
            // Cleared even when ApplyChanges throws, or later window resizes would be ignored.
            _resizing = false;
        }
    }
}
