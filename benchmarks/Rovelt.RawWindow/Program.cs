/*
 * Checks the arguments and runs one BusyWindow until it has drawn the wanted number of frames.
 * LoadContent reads the pictures and the font once, Draw paints the same scene each time, and
 * EndDraw takes the frame times and calls Exit at the end. OnExiting then prints the results, and
 * UnloadContent frees the graphics objects.
 */
using System.Diagnostics;
using System.Globalization;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

// The yardstick for the game's memory: a bare MonoGame window, nothing of the game in it, drawing
// what the busy benchmark level shows (300 sprites of the same ten pictures in the same grid, 20
// labels in the same font) for a number of frames, then saying its peak resident memory and its
// frame times the way the game's host does.
//
//   dotnet Rovelt.RawWindow.dll BUILTIN_FOLDER [FRAMES]
if (args.Length < 1 || !Directory.Exists(Path.Combine(args[0], "Sprites")))
{
    Console.Error.WriteLine("usage: Rovelt.RawWindow BUILTIN_FOLDER [FRAMES]   (BUILTIN_FOLDER is content/builtin)");
    return 2;
}
var frames = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 300;
using var window = new Rovelt.RawWindow.BusyWindow(args[0], frames);
window.Run();
return 0;

namespace Rovelt.RawWindow
{
    public sealed class BusyWindow : Game
    {
        private static readonly string[] Pictures = ["ball", "star", "apple", "cloud", "flower", "cup", "fish", "key", "sun", "moon"];

        private readonly string _builtin;
        private readonly int _frames;
        private readonly List<double> _times = [];
        private readonly Stopwatch _clock = Stopwatch.StartNew();
        private readonly List<Texture2D> _textures = [];
        private SpriteBatch? _batch;
        private FontSystem? _fonts;
        private int _drawn;
        /// <summary>
        /// Ticks at the end of the previous frame; -1 until one has been finished.
        /// </summary>
        private long _last = -1;

        public BusyWindow(string builtin, int frames)
        {
            _builtin = builtin;
            _frames = frames;
            // The manager registers itself with the game, so the reference can be dropped.
            // Vertical sync and the fixed time step are both off; with either on, the frame times
            // would show the wait for the next step and not the cost of drawing.
            _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 540, PreferredBackBufferHeight = 960, SynchronizeWithVerticalRetrace = false };
            IsFixedTimeStep = false;
        }

        protected override void LoadContent()
        {
            _batch = new SpriteBatch(GraphicsDevice);
            foreach (var name in Pictures)
            {
                using var file = File.OpenRead(Path.Combine(_builtin, "Sprites", name + ".png"));
                // BlendState.AlphaBlend in Draw expects colours already multiplied by alpha;
                // without this step, half-transparent edges would come out too bright.
                _textures.Add(Texture2D.FromStream(GraphicsDevice, file, DefaultColorProcessors.PremultiplyAlpha));
            }
            _fonts = new FontSystem();
            _fonts.AddFont(File.ReadAllBytes(Path.Combine(_builtin, "Fonts", "DejaVuSans.ttf")));
        }

        protected override void Draw(GameTime gameTime)
        {
            GraphicsDevice.Clear(new Color(0xE8, 0xF4, 0xFF));
            // Sorting by texture groups the sprites that share a picture into common draw calls.
            // In return, the order of the calls below does not settle what lies on top.
            _batch!.Begin(SpriteSortMode.Texture, BlendState.AlphaBlend, SamplerState.LinearClamp);
            // the benchmark level's grid: 15 across, 20 up, half a field unit each
            for (var i = 0; i < 300; i++)
            {
                // Sprite 17 takes picture 7 ("key"), column 2 and row 1: x = (0.05 + 2/15) * 540 =
                // 99 and y = 960 - (0.1 + 1/22) * 960, about 820. Rows count upwards, while screen
                // y grows downwards.
                var texture = _textures[i % _textures.Count];
                var x = (0.05f + i % 15 / 15f) * 540;
                var y = 960 - (0.1f + i / 15 % 20 / 22f) * 960;
                // Brings the longer side to 40 pixels and keeps the shape: 128 by 64 gets 0.3125
                // and is drawn 40 by 20.
                var scale = 40f / Math.Max(texture.Width, texture.Height);
                _batch.Draw(texture, new Vector2(x, y), null, Color.White, 0, new Vector2(texture.Width / 2f, texture.Height / 2f), scale, SpriteEffects.None, 0);
            }
            var font = _fonts!.GetFont(14);
            for (var i = 0; i < 20; i++)
            {
                // Two columns, filled row by row through integer division: label 5 stands in
                // column 1, row 2, at x = 0.75 * 540 - 50 = 355.
                font.DrawText(_batch, "Label number " + i.ToString(CultureInfo.InvariantCulture), new Vector2((0.25f + i % 2 * 0.5f) * 540 - 50, 960 - (0.05f + i / 2 * 0.09f) * 960), Color.DarkSlateGray);
            }
            _batch.End();
            base.Draw(gameTime);
        }

        protected override void EndDraw()
        {
            base.EndDraw();
            // Read after base.EndDraw, so presenting the frame is included. A time spans from the
            // end of one frame to the end of the next, so 300 frames give 299 times.
            var now = _clock.ElapsedTicks;
            if (_last >= 0)
            {
                _times.Add((now - _last) * 1000.0 / Stopwatch.Frequency);
            }
            _last = now;
            // Counts before comparing, so at least one frame is drawn even for 0; with a single
            // frame there are no times and no median line.
            if (++_drawn >= _frames)
            {
                Exit();
            }
        }

        protected override void OnExiting(object sender, ExitingEventArgs args)
        {
            if (_times.Count > 0)
            {
                // Sorted in place, as the order of the frames no longer matters. 299 times give
                // index 149, the exact middle; an even count gives the upper of the two middle
                // ones.
                _times.Sort();
                Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "Frame time: median {0:0.00} ms over {1} frames", _times[_times.Count / 2], _times.Count));
            }
            // Linux reports the peak resident size here in kB: "VmHWM: 204800 kB" is cut down to
            // 204800 and printed as 200.0 MB.
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal) && long.TryParse(line[6..].Trim().Replace("kB", "", StringComparison.Ordinal).Trim(), CultureInfo.InvariantCulture, out var kb))
                {
                    Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "Peak working set: {0:0.0} MB", kb / 1024.0));
                }
            }
            base.OnExiting(sender, args);
        }

        protected override void UnloadContent()
        {
            foreach (var texture in _textures)
            {
                texture.Dispose();
            }
            _fonts?.Dispose();
            _batch?.Dispose();
            base.UnloadContent();
        }
    }
}
