using System.Globalization;
using Brennick.Engine.Resources;
using Brennick.Engine.Ui;
using Brennick.Game.Core;
using Brennick.Game.Ui;

namespace Brennick.Game.Progress;

/// <summary>
/// The letter window over the postbox: a request, with the slot for the asked flowers and the send button,
/// or a reply, with its reward and the collect button. It keeps its own copy of the entry; the letter record
/// inside is the postbox's.
/// </summary>
public sealed class DistributionPanel : SimplePop
{
    public DistributionPanel() : base(nameof(DistributionPanel)) { }

    public Label? title;
    public Label? content;
    /// <summary>The sender's signature under the text.</summary>
    public Label? back;
    public Picture? icon;
    public UiElement? sender;
    public Label? itemNum;
    public Picture? itemIcon;
    public UiElement? add;
    public Button? distributionBtn;
    public UiElement? alreadyDistributionBtn;
    public UiElement? reply;
    /// <summary>The flowers the reply thanks for.</summary>
    public Picture? givenIcon;
    public Label? rewardNum;
    public Picture? rewardIcon;
    public Button? getBtn;
    public UiElement? alreadyBtn;
    public SpriteRef? coinSprite;

    private LetterDataStruct _letter;

    private static PostboxManager Manager => PostboxManager.Instance;

    public void Show(LetterDataStruct letter)
    {
        _letter = letter;
        Draw();
        PopUp();
    }

    public void Hide()
    {
        if (ActiveSelf) PopHide();
    }

    private void Draw()
    {
        var letter = _letter.LetterData;
        var isReply = _letter._letterType == LetterType.reply;
        if (icon != null) icon.Sprite = letter.GetSp();
        if (title != null) title.Text = letter.Text(isReply ? nameof(LetterData.replyTitle) : nameof(LetterData.title));
        if (content != null) content.Text = letter.Text(isReply ? nameof(LetterData.replyContent) : nameof(LetterData.content));
        if (back != null) back.Text = letter.Text(nameof(LetterData.back));
        sender?.SetActive(!isReply);
        reply?.SetActive(isReply);
        if (isReply) DrawReply(letter);
        else DrawRequest(letter);
    }

    private void DrawRequest(LetterData letter)
    {
        if (itemNum != null) itemNum.Text = "X" + letter.itemNum.ToString(CultureInfo.InvariantCulture);
        var sent = letter.isReply;
        ShowItem(sent ? _letter.FlowerData : null);
        alreadyDistributionBtn?.SetActive(sent);
        distributionBtn?.SetActive(!sent);
    }

    private void DrawReply(LetterData letter)
    {
        if (givenIcon != null) givenIcon.Sprite = _letter.FlowerData?.GetSp();
        if (rewardNum != null) rewardNum.Text = "X" + letter.rewardNum.ToString(CultureInfo.InvariantCulture);
        if (rewardIcon != null) rewardIcon.Sprite = RewardPicture(letter.reward);
        alreadyBtn?.SetActive(letter.complete);
        getBtn?.SetActive(!letter.complete);
    }

    /// <summary>The coin for coins; the picture of the seed a reward names; nothing for a reward that names none.</summary>
    private SpriteRef? RewardPicture(string reward) =>
        reward == PostboxManager.CoinReward ? coinSprite : PostboxManager.RewardSeed(reward)?.GetSp();

    /// <summary>The slot shows the plus sign until flowers are in it; only then can they be sent.</summary>
    private void ShowItem(FlowerData? flower)
    {
        add?.SetActive(flower == null);
        if (itemIcon != null)
        {
            itemIcon.SetActive(flower != null);
            itemIcon.Sprite = flower?.GetSp();
        }
        if (distributionBtn != null) distributionBtn.Usable = flower != null;
    }

    public void OnAddItem()
    {
        if (_letter._letterType != LetterType.Normal || _letter.FlowerData != null || _letter.LetterData.isReply) return;
        var flower = Manager.ChooseFlower(_letter.LetterData);
        if (flower == null) return;
        _letter.FlowerData = flower;
        ShowItem(flower);
    }

    public void OnDistributionBtn()
    {
        if (Manager.Answer(_letter)) Draw();
    }

    public void OnGetReward()
    {
        if (Manager.CollectReward(_letter)) Draw();
    }
}
