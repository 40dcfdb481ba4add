/*
 * Keeps an on/off state, shows the matching graphic and, within a group, switches the other
 * toggles off when it turns on. A click, the IsOn setter and SetIsOnWithoutNotify all lead to Set,
 * which makes the change. The group turns the others off through those same members, passing on
 * the choice whether to notify.
 */
namespace Brennick.Engine.Ui;

/// <summary>An on/off control. Within a group, turning one on turns the others off.</summary>
public class Toggle : Picture
{
    private bool _isOn;

    public Toggle(string? name = null, Resources.SpriteRef? sprite = null, float width = 0, float height = 0) : base(name, sprite, width, height) { }

    public bool Usable { get; set; } = true;
    public override bool IsUsable => Usable;
    protected override bool ClickBehaviour => true;

    /// <summary>Shown while the toggle is on (a check mark or a highlighted tab face).</summary>
    public UiElement? OnGraphic { get; set; }
    /// <summary>Shown while the toggle is off.</summary>
    public UiElement? OffGraphic { get; set; }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            // Leaves the old group first, so that group no longer switches this toggle off.
            _group?.Remove(this);
            _group = value;
            _group?.Add(this);
        }
    }
    private ToggleGroup? _group;

    public event Action<bool>? Changed;

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Sets the state without telling listeners (for restoring a saved look).</summary>
    public void SetIsOnWithoutNotify(bool on) => Set(on, notify: false);

    private void Set(bool on, bool notify)
    {
        if (_isOn == on)
        {
            // Graphics may have been assigned since the last change, so they are refreshed even
            // when the state is the same.
            RefreshGraphics();
            return;
        }
        // Stored before the group acts, so listeners of the toggles going off already see this one
        // on; their Changed comes before this one's.
        _isOn = on;
        if (on) _group?.TurnOthersOff(this, notify);
        RefreshGraphics();
        if (notify) Changed?.Invoke(on);
    }

    private void RefreshGraphics()
    {
        OnGraphic?.SetActive(_isOn);
        OffGraphic?.SetActive(!_isOn);
    }

    public void OnChanged(string operation, Action<bool> action)
    {
        Operation = operation;
        Changed += action;
    }

    protected internal override void HandleClick(PointerInfo p)
    {
        base.HandleClick(p);
        if (!Usable) return;
        // Refuses the click only; code can still set IsOn to false.
        if (_isOn && _group is { AllowSwitchOff: false }) return;
        IsOn = !_isOn;
    }
}

public sealed class ToggleGroup
{
    private readonly List<Toggle> _toggles = new();

    public bool AllowSwitchOff { get; set; }
    public IReadOnlyList<Toggle> Toggles => _toggles;

    internal void Add(Toggle t)
    {
        if (!_toggles.Contains(t)) _toggles.Add(t);
    }

    internal void Remove(Toggle t) => _toggles.Remove(t);

    internal void TurnOthersOff(Toggle on, bool notify)
    {
        // Loops over a copy because Changed handlers may move toggles between groups meanwhile.
        foreach (var t in _toggles.ToArray())
        {
            if (t == on || !t.IsOn) continue;
            if (notify) t.IsOn = false;
            else t.SetIsOnWithoutNotify(false);
        }
    }
}
