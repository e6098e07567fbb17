using System.Globalization;
using System.Numerics;
using Rovelt.Core;
using Rovelt.Engine.Core;
using Rovelt.Engine.Rendering;
using Rovelt.Engine.Routines;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Layout;
using Rovelt.Engine.Ui.Widgets;
using Rovelt.LevelPlay;
using Rovelt.Sound;
using Rovelt.Views.MiniGames;

namespace Rovelt.MiniGames;

/// <summary>
/// The one-minute no-pair game: every turn scatters a few coloured shapes, all but one of which
/// have a twin, and the player taps the one that has none. Any tap ends the turn and the next is
/// dealt a quarter of a second later; after the minute the score and a bar show how close the
/// player came to thirty right answers. Nothing of it is stored.
/// <para>The scene builder sets the widgets and the art; <see cref="Random"/> deals the turns,
/// so a test can deal known ones.</para>
/// </summary>
public sealed partial class NoPairMiniGame : Component
{
    public const string SceneName = "NoPairMiniGame";

    /// <summary>The score line of the result panel; the word before the colon is the "score" text.</summary>
    public const string EndGameFormat = "{0}: <color=#2196f3>{1}</color>";

    public const int CountdownSeconds = 60;

    /// <summary>Answers from which on a turn may be harder.</summary>
    public const int HardTurnsFrom = 15;

    public float XBound { get; set; } = 5;

    public float YBound { get; set; } = 6;

    /// <summary>Shapes; the last one is the hard shape, dealt only in some of the later turns.</summary>
    public Sprite[] Sprites { get; set; } = [];

    /// <summary>Colours; the last one is the hard colour, dealt only in some of the later turns.</summary>
    public ColorRgba[] Colors { get; set; } = [];

    public UiText? TimerText { get; set; }

    public UiText? GamesCountText { get; set; }

    public UiText? EndGameText { get; set; }

    public UiText? ProgressBarText { get; set; }

    public RectTransform? CorrectObjectMark { get; set; }

    public RectTransform? IncorrectObjectMark { get; set; }

    public SceneObject? EndGamePanel { get; set; }

    public FillBar? ProgressBarFill { get; set; }

    public Button? BackToMainGame { get; set; }

    public Button? BackButton { get; set; }

    public Button? PauseButton { get; set; }

    public Image? PauseButtonImage { get; set; }

    /// <summary>The pause button's look while the game is paused.</summary>
    public Sprite? Paused { get; set; }

    /// <summary>The pause button's look while the game runs.</summary>
    public Sprite? UnPaused { get; set; }

    public List<SceneObject> Objects { get; private set; } = [];

    public List<Vector2> Points { get; private set; } = [];

    public int GamesCounter { get; internal set; }

    public int WinsCounter { get; private set; }

    public bool IsGameFinished { get; private set; }

    public bool IsObjectClickedAlready { get; private set; }

    public int MaxNumberOfCorrectAnswers { get; set; } = 30;

    public int DelayBeforeNewLevel { get; set; } = 250;

    /// <summary>
    /// Where a shape is drawn from its free point: the points are the lower-left corners of a grid
    /// of 2 x 2 cells, and each shape sits in the middle of its cell, so the grid is centred on the
    /// camera.
    /// </summary>
    public static readonly Vector3 ShapeCentre = new(1, 1, 0);

    /// <summary>Deals the turns: the colours, sprites, free points and the odd shape.</summary>
    public Random Random { get; set; } = new();

    /// <summary>Draws a turn's kind r from 0 to 3; without one, <see cref="Random"/> draws it.</summary>
    public Func<int>? TurnKindSource { get; set; }

    /// <summary>Seconds left on the countdown, as last shown.</summary>
    public int Countdown { get; private set; } = CountdownSeconds;

    /// <summary>The percentage of the result panel, once the minute is over.</summary>
    public float ResultPercentage { get; private set; }

    public bool IsGamePaused() => MathF.Abs(World.Clock.TimeScale) < 1e-4f;

    protected override void Start() => StartRoutine(Run());

    protected override void OnDestroy()
    {
        // pausing froze the whole world's clock; the scene after this one must not start frozen
        if (IsAttached && IsGamePaused())
        {
            World.Clock.TimeScale = 1;
        }
    }

    /// <summary>Flips between playing and paused, as the pause button does.</summary>
    public void TogglePause()
    {
        if (IsGamePaused())
        {
            World.Clock.TimeScale = 1;
            ShowPauseLook(UnPaused);
        }
        else
        {
            ShowPauseLook(Paused);
            World.Clock.TimeScale = 0;
        }
    }

    private void ShowPauseLook(Sprite? look)
    {
        if (PauseButtonImage is { IsDestroyed: false } image && look is not null)
        {
            image.Sprite = look;
        }
    }

    private IEnumerator<Wait> Run()
    {
        EndGamePanel?.SetActive(false);
        SetText(GamesCountText, GamesCounter.ToString(CultureInfo.InvariantCulture));
        BackToMainGame?.OnClick.AddListener(BackToLevel);
        BackButton?.OnClick.AddListener(BackToLevel);
        PauseButton?.OnClick.AddListener(TogglePause);
        GenerateObjects();
        GamesCounter = 0;
        yield return Wait.Frame;

        HideMarks();
        SetText(TimerText, "1:00");
        yield return Wait.Seconds(1);

        Countdown = CountdownSeconds;
        while (true)
        {
            Countdown--;
            SetText(TimerText, Countdown >= 10
                ? "00:" + Countdown.ToString(CultureInfo.InvariantCulture)
                : "00:0" + Countdown.ToString(CultureInfo.InvariantCulture));
            yield return Wait.Seconds(1);
            if (Countdown <= 0)
            {
                break;
            }
        }
        Finish();
    }

    private void BackToLevel() => World.Scenes.LoadScene(GameController.SceneName);

    private void Finish()
    {
        IsGameFinished = true;
        EndGamePanel?.SetActive(true);
        ResultPercentage = Math.Clamp(WinsCounter / (float)Math.Max(1, MaxNumberOfCorrectAnswers) * 100f, 0f, 100f);
        var score = CurrentGame.Localization.GetLocalization("score") ?? "score";
        SetText(EndGameText, string.Format(CultureInfo.InvariantCulture, EndGameFormat, score, WinsCounter));
        if (ProgressBarFill is { IsDestroyed: false } fill)
        {
            fill.FillAmount = ResultPercentage / 100f;
        }
        SetText(ProgressBarText, ((int)ResultPercentage).ToString(CultureInfo.InvariantCulture) + "%");
        DestroyShapes();
    }

    /// <summary>The answer handler every shape is given.</summary>
    public void OnObjectClicked(bool isCorrect, Transform target) => StartRoutine(Answer(isCorrect, target));

    private IEnumerator<Wait> Answer(bool isCorrect, Transform target)
    {
        if (IsGamePaused() || IsObjectClickedAlready || IsGameFinished)
        {
            yield break;
        }
        IsObjectClickedAlready = true;
        GamesCounter++;
        if (isCorrect)
        {
            WinsCounter++;
            SetText(GamesCountText, WinsCounter.ToString(CultureInfo.InvariantCulture));
        }
        CurrentGame.SoundManager.PlayEffect(isCorrect ? AudioDefault.RightClick : AudioDefault.WrongClick);
        ShowMark(isCorrect, target);

        yield return Wait.Realtime(DelayBeforeNewLevel / 1000.0);

        HideMarks();
        if (!IsGameFinished)
        {
            GenerateObjects();
        }
    }

    private void ShowMark(bool isCorrect, Transform target)
    {
        var camera = World.MainCamera;
        if (camera is not null && !target.Object.IsDestroyed)
        {
            var screen = camera.WorldToScreenPoint(target.TransformPoint(ShapeCentre));
            foreach (var mark in new[] { CorrectObjectMark, IncorrectObjectMark })
            {
                if (mark is { IsDestroyed: false })
                {
                    mark.SetScreenPosition(new Vector2(screen.X, screen.Y));
                }
            }
        }
        CorrectObjectMark?.Object.SetActive(isCorrect);
        IncorrectObjectMark?.Object.SetActive(!isCorrect);
    }

    private void HideMarks()
    {
        CorrectObjectMark?.Object.SetActive(false);
        IncorrectObjectMark?.Object.SetActive(false);
    }

    private static void SetText(UiText? text, string value)
    {
        if (text is { IsDestroyed: false })
        {
            text.Text = value;
        }
    }
}
