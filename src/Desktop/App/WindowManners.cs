using System.Numerics;
using Desktop.Input;
using Engine;
using Engine.UI;
using Game.Ui;
using Raylib_cs;

namespace Desktop.App;

/// <summary>
/// What players expect of a desktop window: its place and size kept between runs (in the preferences), a first size
/// that fits the screen, F11 or Alt+Enter for borderless full screen, Escape closing the topmost dialog, and a
/// minimised or unfocused window drawing slowly and silently.
/// </summary>
internal sealed class WindowManners
{
    private const string XKey = "window_x";
    private const string YKey = "window_y";
    private const string WidthKey = "window_w";
    private const string HeightKey = "window_h";
    private const float ScreenShare = 0.88f;
    private readonly FramePace _pace;
    private bool _hadFocus;
    private bool _quiet;
    private bool _minimised;
    private int _target = -1;
    private Vector2 _mouse;

    public WindowManners(int fps, bool calms) => _pace = new FramePace(fps, calms);

    /// <summary>Puts the window where the last run left it, or fits a first window to the screen.</summary>
    public static void Place(PrefsStore prefs)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var screen = new Vector2(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (prefs.HasKey(WidthKey) && prefs.HasKey(HeightKey))
        {
            var w = Math.Clamp(prefs.GetInt(WidthKey), 64, (int)screen.X);
            var h = Math.Clamp(prefs.GetInt(HeightKey), 64, (int)screen.Y);
            Raylib.SetWindowSize(w, h);
            Raylib.SetWindowPosition(Math.Clamp(prefs.GetInt(XKey), 0, Math.Max(0, (int)screen.X - w)), Math.Clamp(prefs.GetInt(YKey), 0, Math.Max(0, (int)screen.Y - h)));
            return;
        }
        var height = Raylib.GetScreenHeight();
        if (screen.Y > 0 && height > screen.Y * ScreenShare)
        {
            // A 1366x768 laptop: the portrait window shrinks to fit above the task bar.
            var fit = (int)(screen.Y * ScreenShare);
            Raylib.SetWindowSize(fit * 9 / 16, fit);
        }
    }

    /// <summary>Shrinks a window the screen cannot show (a size from the settings file) to fit it, keeping its shape.</summary>
    public static void FitScreen()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var (sw, sh) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var (w, h) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (sw <= 0 || sh <= 0 || (w <= sw && h <= sh))
        {
            return;
        }
        var scale = Math.Min(sw * ScreenShare / w, sh * ScreenShare / h);
        var fit = (Math.Max(Cli.WindowSize.Min, (int)(w * scale)), Math.Max(Cli.WindowSize.Min, (int)(h * scale)));
        Log.Info("window: " + w + "x" + h + " does not fit the screen " + sw + "x" + sh + "; " + fit.Item1 + "x" + fit.Item2 + " is used");
        Raylib.SetWindowSize(fit.Item1, fit.Item2);
    }

    /// <summary>Keeps the window's place and size for the next run (not while full screen).</summary>
    public static void Remember(PrefsStore prefs)
    {
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowMinimized())
        {
            return;
        }
        var at = Raylib.GetWindowPosition();
        prefs.SetInt(XKey, (int)at.X);
        prefs.SetInt(YKey, (int)at.Y);
        prefs.SetInt(WidthKey, Raylib.GetScreenWidth());
        prefs.SetInt(HeightKey, Raylib.GetScreenHeight());
    }

    /// <summary>Once a frame, before the world's frame.</summary>
    public void Update()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || ((Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt)) && Raylib.IsKeyPressed(KeyboardKey.Enter)))
        {
            Raylib.ToggleBorderlessWindowed();
        }
        if (Raylib.IsKeyPressed(KeyboardKey.Escape))
        {
            CloseTopDialog();
        }
        Pace();
    }

    // The topmost view's own close button, as a click would press it; a view without one wants a choice.
    private static void CloseTopDialog()
    {
        var view = UIManager.Instance?.CurrentUI;
        var close = view?.GameObject.FindChild("Panel/CloseBtn") ?? view?.GameObject.FindChild("CloseBtn");
        if (close is { ActiveInHierarchy: true } && close.GetComponent<Button>() is { Interactable: true } button)
        {
            button.OnClick.Invoke();
        }
    }

    // The rules keep running in real time; only the drawing slows and the sound stops while nobody looks.
    private void Pace()
    {
        var focused = Raylib.IsWindowFocused();
        _hadFocus |= focused;
        var minimised = Raylib.IsWindowMinimized();
        if (minimised != _minimised)
        {
            _minimised = minimised;
            Log.Info(minimised ? "window: minimised" : "window: restored");
        }
        var quiet = minimised || (_hadFocus && !focused);
        var target = _pace.Target(Raylib.GetTime(), SawInput() || quiet != _quiet, quiet);
        if (target != _target)
        {
            _target = target;
            // Below the full rate the window waits itself (see WaitForFrame); the library's own wait spins through
            // its last twentieth, which at 20 frames a second is a third of what the idle window costs.
            Raylib.SetTargetFPS(target < _pace.FullFps ? 0 : target);
        }
        if (quiet != _quiet)
        {
            _quiet = quiet;
            Raylib.SetMasterVolume(quiet ? 0f : 1f);
        }
    }

    /// <summary>
    /// Before the frame is shown: below the full rate, sleeps out the rest of the frame begun <paramref name="elapsed"/>
    /// ago. The input is read as the frame is shown, so what came during the sleep is seen by the next frame.
    /// </summary>
    public void WaitForFrame(TimeSpan elapsed)
    {
        if (_target <= 0 || _target >= _pace.FullFps)
        {
            return;
        }
        var left = TimeSpan.FromSeconds(1d / _target) - elapsed;
        if (left > TimeSpan.Zero)
        {
            Thread.Sleep(left);
        }
    }

    // Read without taking anything from the input's own readers: the cursor moved, a button is held or went down and
    // up inside the last frame, the wheel turned, a key went down.
    private bool SawInput()
    {
        var mouse = Raylib.GetMousePosition();
        var moved = mouse != _mouse;
        _mouse = mouse;
        return moved || ButtonEvents.Pending || Raylib.GetMouseWheelMove() != 0f
            || Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.IsMouseButtonDown(MouseButton.Right)
            || Raylib.GetKeyPressed() != 0;
    }
}
