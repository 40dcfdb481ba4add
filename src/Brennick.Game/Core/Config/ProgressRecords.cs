/*
 * Defines row types for the achievement, postcard, merchant, letter and neighbour tables. Each row
 * implements ITableRow explicitly, so its table name and id are reached through the interface,
 * which lets DataCheck match rows of different types to their English texts by table, id and field
 * name. Fields marked ShownText are the ones that need such a text. Picture lookups run on each
 * call and keep no result in the row.
 */
using Brennick.Engine.Resources;

namespace Brennick.Game.Core;

public sealed class AchievementData : ITableRow
{
    public int id;
    [ShownText] public string name = "";
    [ShownText] public string content = "";
    public RewardType reward;
    public int rewardNum;
    public bool isHave;
    public bool isGetReward;

    string ITableRow.Table => GameConfig.AchievementDataPath;
    int ITableRow.Id => id;
}

public sealed class PostcardData : ITableRow
{
    public int id;
    [ShownText] public string name = "";
    public string spName = "";
    public bool isGet;

    /// <summary>
    /// The same spName is looked up in both postcard folders, so a picture renamed in one must be
    /// renamed in the other.
    /// </summary>
    public SpriteRef? GetSp() => Pictures.Find(Pictures.Postcard, spName);
    public SpriteRef? GetLittleSp() => Pictures.Find(Pictures.LittlePostcard, spName);

    string ITableRow.Table => GameConfig.PostcardDataPath;
    int ITableRow.Id => id;
}

/// <summary>One offer of the travelling merchant.</summary>
public sealed class BusinessData : ITableRow
{
    public int id;
    [ShownText] public string name = "";
    public Season season;
    public int price;
    public bool isUnLock;

    string ITableRow.Table => GameConfig.BusinessDataPath;
    int ITableRow.Id => id;
}

/// <summary>A letter from a neighbour, what it asks for, and the reply with its reward.</summary>
public sealed class LetterData : ITableRow
{
    public int id;
    public NpcType npc;
    public int needId;
    [ShownText] public string title = "";
    [ShownText] public string content = "";
    /// <summary>
    /// Either PostboxManager.RedAsk or a flower id written as text; DataCheck reports anything
    /// else.
    /// </summary>
    public string needItemId = "";
    public int itemNum;
    public int replyId;
    [ShownText] public string replyTitle = "";
    [ShownText] public string replyContent = "";
    /// <summary>
    /// Either PostboxManager.CoinReward or a seed id written as text.
    /// </summary>
    public string reward = "";
    public int rewardNum;
    [ShownText] public string back = "";
    public bool complete;
    public bool isReply;
    public bool isFirst;

    /// <summary>The sender's picture, found by the neighbour's name.</summary>
    public SpriteRef? GetSp() => Pictures.Find(Pictures.Npc, npc.ToString().Trim());

    string ITableRow.Table => GameConfig.LetterDataPath;
    int ITableRow.Id => id;
}

/// <summary>A neighbour and what unlocks them.</summary>
public sealed class NpcData : ITableRow
{
    public int id;
    [ShownText] public string name = "";
    public NpcUnLockType unLockType;
    public int unLockNum;

    string ITableRow.Table => GameConfig.npcDataPath;
    int ITableRow.Id => id;
}
