/*
 * Fills one pop-up with either a seed or a postcard and opens it. ShowSeek and ShowPostcard each
 * switch on their own part, switch off the other and write to the shared name label before PopUp,
 * so the same window serves both kinds of find. OnClose may be called while the window is not
 * open, as TravelEndPanel does when finds are collected.
 */
using Brennick.Engine.Ui;
using Brennick.Game.Core;
using Brennick.Game.Ui;

namespace Brennick.Game.Travel;

/// <summary>The detail of a find: a seed with its season, ground and rarity, or a postcard at full size.</summary>
public sealed class ShowCellInfo : SimplePop
{
    public ShowCellInfo() : base(nameof(ShowCellInfo)) { }

    public UiElement? seek;
    public UiElement? postcord;
    public Picture? kuang;
    public Picture? seekIcon;
    public Label? name;
    public Label? content;
    public Picture? postcardIcon;

    private static string Text(string key) => LocalizationManager.GetInstance().GetValue(key) ?? "";

    public void ShowSeek(SeekData seed)
    {
        var flower = GameTool.Instance.FindFlowerRow(seed.flowerId);
        seek?.SetActive(true);
        postcord?.SetActive(false);
        // A seed without a flower row gets the frame of 普通; only a 传说 seed has its frame enlarged,
        // by an eighth.
        var level = flower?.flowerLevel ?? FlowerLevel.普通;
        if (kuang != null)
        {
            kuang.Sprite = GameTool.Instance.GetKuang(level);
            kuang.Scale = level == FlowerLevel.传说 ? 1.125f : 1f;
        }
        if (seekIcon != null) seekIcon.Sprite = seed.GetSp();
        if (name != null) name.Text = seed.Text(nameof(SeekData.name));
        if (content != null && flower != null)
            content.Text = $"{Text("Season")}{Text(flower.season.ToString())}\n{Text("SpawnGround")}"
                           + $"{Text(flower.flowerSpawnEnvironment.ToString())}\n{Text("Level")}{Text(level.ToString())}";
        PopUp();
    }

    public void ShowPostcard(PostcardData card)
    {
        seek?.SetActive(false);
        postcord?.SetActive(true);
        if (postcardIcon != null) postcardIcon.Sprite = card.GetSp();
        if (name != null) name.Text = card.Text(nameof(PostcardData.name));
        PopUp();
    }

    public void OnClose()
    {
        if (ActiveSelf) PopHide();
    }
}
