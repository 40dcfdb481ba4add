namespace Brennick.Game.Core;

// The member names of these enumerations are also what the screen shows and, for FlowerLevel and
// NpcType, the keys by which pictures are found, so they are spelled as the tables know them.

public enum Season { 春 = 0, 夏 = 1, 秋 = 2, 冬 = 3 }

public enum FlowerLevel { 普通 = 0, 稀有 = 1, 奇珍 = 2, 传说 = 3 }

public enum FlowerSpawnEnvironment { 陆生 = 0, 水生 = 1 }

public enum GetFlowerMethod { 商店 = 0, NPC = 1, 旅行 = 2 }

public enum FlowerState { 种子 = 0, 花朵 = 1, 花束 = 2 }

public enum FurniturePos { 上层 = 0, 下层 = 1 }

public enum FurnitureStyle { Normal = 0, Special = 1 }

public enum FurnitureType { Big = 0, Little = 1 }

public enum TravelItemType { 食物 = 0, 衣饰 = 1, 幸运物 = 2, 花盒 = 3 }

public enum TravelGroundType { 无 = 0, 照影镇 = 1, 寒鹜镇 = 2, 痕波镇 = 3, 雁歌镇 = 4 }

public enum AddPerType { 无 = 0, 稀有花种 = 1, 奇珍花种 = 2, 传说花种 = 3, 照影镇 = 4, 痕波镇 = 5, 雁歌镇 = 6, 寒鹜镇 = 7, 剧情 = 8 }

public enum RewardType { Coin = 0, SpCoin = 1, Gold = 2 }

public enum NpcType
{
    路人兔 = 0, 路人熊 = 1, 方便面 = 2, 路人狗 = 3, 鹿小姐 = 4, 狼警察 = 5,
    牛仔大叔 = 6, 神秘商人 = 7, 清扫羊驼 = 8, 派 = 9, 鹦鹉厨师 = 10, 流浪者 = 11,
}

public enum NpcUnLockType { 无 = 0, 等级 = 1, 旅行 = 2, 剧情 = 3 }
