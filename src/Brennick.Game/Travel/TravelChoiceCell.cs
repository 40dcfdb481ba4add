using Brennick.Engine.Ui;
using Brennick.Game.Core;
using Brennick.Game.Ui;

namespace Brennick.Game.Travel;

/// <summary>One provision slot of the travel panel; its kind of good is fixed by the layout.</summary>
public sealed class TravelChoiceCell : UiElement
{
    public TravelChoiceCell(TravelItemType type, float size) : base(nameof(TravelChoiceCell), size, size) => TravelItemType = type;

    public TravelItemType TravelItemType { get; }
    public TravelItemData? _travelItemData;
    public bool isHave;
    public TravelPanel? _travelPanel;
    public Picture? icon;
    public UiElement? addImage;

    /// <summary>Empties the slot (its good goes back to the held goods), then holds the given good.</summary>
    public void Init(TravelItemData? item, TravelPanel panel)
    {
        _travelPanel = panel;
        Reset();
        _travelItemData = item;
        isHave = item != null;
        Draw();
    }

    public void Reset()
    {
        if (_travelItemData != null && TravelManager.HasInstance) TravelManager.Instance.Add(_travelItemData);
        Use();
    }

    /// <summary>Empties the slot without giving anything back: the good is used up.</summary>
    public void Use()
    {
        _travelItemData = null;
        isHave = false;
        Draw();
    }

    private void Draw()
    {
        if (icon != null)
        {
            icon.SetActive(isHave);
            icon.Sprite = _travelItemData?.GetSp();
        }
        addImage?.SetActive(!isHave);
    }

    public void OnBtn()
    {
        if (SoundManager.HasInstance) SoundManager.Instance.PlayBtn();
        _travelPanel?.ChooseFor(this);
    }
}
