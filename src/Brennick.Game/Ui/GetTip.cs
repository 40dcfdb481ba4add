using Brennick.Engine.Tasks;
using Brennick.Engine.Ui;

namespace Brennick.Game.Ui;

/// <summary>The notice strip: one notice at a time, the others wait in order.</summary>
public sealed class GetTip : UiElement
{
    public GetTip(float width, float height) : base(nameof(GetTip), width, height) { }

    public Label? content;
    public Queue<string> queue = new();
    /// <summary>How long a notice stays before it gives way to the next.</summary>
    public double showSeconds = 3;

    public bool IsShowing => ActiveSelf;

    /// <summary>Shows a notice at once; while another shows, this one is dropped.</summary>
    public void Show(string text)
    {
        if (IsShowing) return;
        SoundManager.Instance.PlayAudion(SoundType.NewTip);
        SetActive(true);
        if (content != null) content.Text = text;
        StartTask("Display", Display());
    }

    public void Add(string text)
    {
        if (queue.Contains(text)) return;
        queue.Enqueue(text);
        if (!IsShowing) Show(queue.Dequeue());
    }

    public void Hide()
    {
        SetActive(false);
        if (queue.Count > 0) Show(queue.Dequeue());
    }

    private IEnumerator<Wait?> Display()
    {
        yield return Wait.Seconds(showSeconds);
        Hide();
    }
}
