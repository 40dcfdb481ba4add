using Brennick.Engine.Resources;

namespace Brennick.Game.Core;

public sealed class AchievementData
{
    public int id;
    public string name = "";
    public string content = "";
    public RewardType reward;
    public int rewardNum;
    public bool isHave;
    public bool isGetReward;
}

public sealed class PostcardData
{
    public int id;
    public string name = "";
    public string spName = "";
    public bool isGet;

    public SpriteRef? GetSp() => Pictures.Find(Pictures.Postcard, spName);
    public SpriteRef? GetLittleSp() => Pictures.Find(Pictures.LittlePostcard, spName);
}

/// <summary>One offer of the travelling merchant.</summary>
public sealed class BusinessData
{
    public int id;
    public string name = "";
    public Season season;
    public int price;
    public bool isUnLock;
}

/// <summary>A letter from a neighbour, what it asks for, and the reply with its reward.</summary>
public sealed class LetterData
{
    public int id;
    public NpcType npc;
    public int needId;
    public string title = "";
    public string content = "";
    public string needItemId = "";
    public int itemNum;
    public int replyId;
    public string replyTitle = "";
    public string replyContent = "";
    public string reward = "";
    public int rewardNum;
    public string back = "";
    public bool complete;
    public bool isReply;
    public bool isFirst;

    /// <summary>The sender's picture, found by the neighbour's name.</summary>
    public SpriteRef? GetSp() => Pictures.Find(Pictures.Npc, npc.ToString().Trim());
}

/// <summary>A neighbour and what unlocks them.</summary>
public sealed class NpcData
{
    public int id;
    public string name = "";
    public NpcUnLockType unLockType;
    public int unLockNum;
}
