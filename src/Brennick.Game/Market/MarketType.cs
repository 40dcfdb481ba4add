namespace Brennick.Game.Market;

/// <summary>The market's tabs.</summary>
public enum MarketType { Seek = 0, Furniture = 1, Travel = 2, PanelExpand = 3, SellSeek = 4 }
