/*
 * Shows a full-screen advert and reports once, through the callback, whether it was watched to the
 * end. The constructor builds every control with the close button hidden, and OnCreate starts the
 * countdown task. While that runs, only the skip button can end the advert, which reports false;
 * when it finishes, the close button takes over and reports true. Both buttons go through Close.
 */
using System.Numerics;
using Brennick.Engine.Scene;
using Brennick.Engine.Tasks;
using Brennick.Engine.Ui;

namespace Brennick.Engine.Platform;

/// <summary>The simulated advert: a dimmed screen, a card, a countdown, an early skip and, at the end, a close control.</summary>
public sealed class AdvertOverlay : VisibilityGroup
{
    /// <summary>
    /// Receives true from the close button and false from the skip button.
    /// </summary>
    private readonly Action<bool> _closed;
    private readonly Label _countdown;
    private readonly Button _skip;
    private readonly Button _close;
    private bool _done;

    public AdvertOverlay(Resources.SpriteRef? card, Resources.SpriteRef? closeFace, Action<bool> closed) : base("SimulatedAdvert", Canvas.DesignWidth, Canvas.DesignHeight)
    {
        _closed = closed;
        // The dim takes every touch, so the game underneath cannot be played during the advert.
        Add(new Picture("Dim", null, Canvas.DesignWidth, Canvas.DesignHeight) { Color = new Rgba(20, 16, 24, 200) });
        if (card != null)
        {
            // The smaller ratio fits the card inside 900 by 1300 without distortion: an 1800 by
            // 1300 card gives min(0.5, 1) = 0.5 and is shown at 900 by 650. Small cards are
            // enlarged the same way.
            var scale = MathF.Min(900f / card.Width, 1300f / card.Height);
            Add(new Picture("Card", card, card.Width * scale, card.Height * scale) { PreserveAspect = true });
        }
        else
        {
            var face = Add(new Picture("Card", null, 860, 1180) { Color = new Rgba(255, 236, 214) });
            face.Add(new Picture("Band", null, 860, 260) { Color = new Rgba(236, 120, 140), Position2 = new Vector2(0, -460) });
            face.Add(new Label("Headline", "Brennick 花店", 72, 800, 200) { Color = Rgba.White, Position2 = new Vector2(0, -460) });
            face.Add(new Label("Body", "新鲜花束，每天送到！\nFresh flowers every day!", 52, 760, 400)
            {
                Wrap = true,
                Position2 = new Vector2(0, 40),
            });
        }
        var badge = Add(new Picture("Countdown", null, 120, 120) { Color = new Rgba(0, 0, 0, 150), Position2 = new Vector2(410, -730) });
        _countdown = badge.Add(new Label("Seconds", "", 60, 120, 120) { Color = Rgba.White });
        _skip = Add(new Button("Skip", null, 260, 100) { Color = new Rgba(0, 0, 0, 150), Position2 = new Vector2(0, 760) });
        _skip.Add(new Label("Text", "跳过 Skip", 44, 260, 100) { Color = Rgba.White });
        _skip.OnClick("Advert.Skip", () => Close(false));
        // Sits exactly where the countdown badge is, so the two must not be shown together;
        // Countdown swaps them.
        _close = Add(new Button("Close", closeFace, 120, 120) { Position2 = new Vector2(410, -730), PreserveAspect = true });
        if (closeFace == null)
        {
            _close.Color = new Rgba(236, 120, 140);
            _close.Add(new Label("Text", "✕", 64, 120, 120) { Color = Rgba.White });
        }
        _close.OnClick("Advert.Close", () => Close(true));
        _close.SetActive(false);
    }

    /// <summary>Seconds left before the advert counts as watched.</summary>
    public int SecondsLeft { get; private set; } = SimulatedAdvertActivity.CountdownSeconds;
    public bool CanClose => _close.ActiveSelf;

    protected internal override void OnCreate() => StartTask("Countdown", Countdown());

    protected internal override void OnUpdate()
    {
        // Stay above whatever the game opened meanwhile.
        if (Parent != null && SiblingIndex != Parent.Children.Count - 1) SetAsLastSibling();
    }

    private IEnumerator<Wait?> Countdown()
    {
        while (SecondsLeft > 0)
        {
            // The text is set before the wait, so each number stays up for its own second.
            // Starting from 3 it shows 3, 2, 1 and never 0.
            _countdown.Text = SecondsLeft.ToString(System.Globalization.CultureInfo.InvariantCulture);
            yield return Wait.RealSeconds(1);
            SecondsLeft--;
        }
        // The label's parent is the badge, so this hides both. No wait separates these three
        // calls, so skip goes and close appears in one step.
        _countdown.Parent!.SetActive(false);
        _skip.SetActive(false);
        _close.SetActive(true);
    }

    private void Close(bool watched)
    {
        if (_done) return;
        // Set before anything else happens, so a second click, or a call back into Close from the
        // callback, cannot report twice.
        _done = true;
        Destroy();
        _closed(watched);
    }
}
