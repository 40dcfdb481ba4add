using System.Text.Json.Serialization;

namespace Brennick.Game.Core;

/// <summary>
/// The contracts of the saved state and the tables, made when the game is compiled rather than found by
/// reflection at run time: the save's JSON is written several times faster and the tables read sooner.
/// The JSON is the same.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, PropertyNameCaseInsensitive = true)]
[JsonSerializable(typeof(GameData))]
[JsonSerializable(typeof(List<FlowerData>))]
[JsonSerializable(typeof(List<SeekData>))]
[JsonSerializable(typeof(List<FlowerSpawnData>))]
[JsonSerializable(typeof(List<FlowerShuData>))]
[JsonSerializable(typeof(List<FurnitureData>))]
[JsonSerializable(typeof(List<HomeData>))]
[JsonSerializable(typeof(List<TravelItemData>))]
[JsonSerializable(typeof(List<TravelData>))]
[JsonSerializable(typeof(List<TravelGroundData>))]
[JsonSerializable(typeof(List<TravelTimeData>))]
[JsonSerializable(typeof(List<AchievementData>))]
[JsonSerializable(typeof(List<PostcardData>))]
[JsonSerializable(typeof(List<BuyGroundData>))]
[JsonSerializable(typeof(List<ChangeGroundData>))]
[JsonSerializable(typeof(List<BusinessData>))]
[JsonSerializable(typeof(List<LetterData>))]
[JsonSerializable(typeof(List<NpcData>))]
[JsonSerializable(typeof(MarketData))]
internal sealed partial class GameJsonContext : JsonSerializerContext;
