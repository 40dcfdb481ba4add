/*
 * Turns one GameData into a JSON object on a Utf8JsonWriter owned by the caller. Write sets the
 * order of the top-level members and passes each to a helper that writes exactly one value, with
 * JSON null for a null reference. Stacks and flowers go through WriteKept, which compares a
 * snapshot of the record's fields with the one taken when its text was last made, and either
 * copies the stored bytes or builds them again in a scratch buffer. The other records are written
 * field by field on every call. The scratch buffer, the two tables and the slot names are shared
 * state, so calls on one instance must not overlap.
 */
using System.Buffers;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Brennick.Game.Core;

/// <summary>
/// Writes the saved state as the very JSON <see cref="GameJson.Write{T}"/> gives, member by member in declared
/// order. The general serialiser spends most of the once-a-second save on its bookkeeping for every enum and
/// every stack; written out here, the snapshot costs the frame a fraction of that. Storage stacks and flower
/// records, nine tenths of a late game's text and seldom changed once made, keep their JSON from one save to
/// the next for as long as their fields stay the same; what is kept is let go with the record.
/// </summary>
internal sealed class SaveJsonWriter
{
    /// <summary>
    /// Keyed by the record object itself, not by its contents: a stack changed in place finds its
    /// old entry again, and two stacks with equal fields have an entry each. The key is held
    /// weakly, so an entry doesn't keep its record alive.
    /// </summary>
    private readonly ConditionalWeakTable<FlowerBasketData, Kept<StackFields>> _keptStacks = new();
    /// <summary>
    /// Separate from the stack table because the stored text differs: here it is the bare flower
    /// object. A flower that sits inside a stack has its text stored as part of that stack's entry
    /// instead.
    /// </summary>
    private readonly ConditionalWeakTable<FlowerData, Kept<FlowerFields>> _keptFlowers = new();
    /// <summary>
    /// Holds the text of one record while it is being built. 512 bytes is only the starting
    /// capacity; it grows when a record needs more and keeps its size for the records after it.
    /// </summary>
    private readonly ArrayBufferWriter<byte> _scratch = new(512);
    /// <summary>
    /// Its bytes are copied unchanged into the caller's writer, so the options given here, not
    /// those of that writer, decide how text inside kept records is escaped and laid out.
    /// </summary>
    private readonly Utf8JsonWriter _scratchWriter;
    // Made once: a method of this writer handed over as a delegate would be a new one every save.
    private readonly Action<Utf8JsonWriter, GroundData?> _ground;
    private readonly Action<Utf8JsonWriter, FlowerpotData?> _pot;
    /// <summary>
    /// Flower, like Ground and Pot, is an instance method because it reaches the kept tables. The
    /// static item writers need no field like this, as the language caches the delegate for a
    /// static method passed by name.
    /// </summary>
    private readonly Action<Utf8JsonWriter, FlowerData?> _flower;

    /// <summary>
    /// The options should be the ones the writer passed to Write was made with; otherwise kept
    /// records would be formatted differently from the text around them.
    /// </summary>
    public SaveJsonWriter(JsonWriterOptions options)
    {
        _scratchWriter = new Utf8JsonWriter(_scratch, options);
        _ground = Ground;
        _pot = Pot;
        _flower = Flower;
    }

    /// <summary>A record's JSON as last written, and the fields it was written from.</summary>
    private sealed class Kept<TFields> where TFields : struct, IEquatable<TFields>
    {
        /// <summary>
        /// The snapshot that Json was built from. It means nothing until Length is 0 or more.
        /// </summary>
        public TFields Fields;
        /// <summary>
        /// May be longer than the current text, since the array is reused when a record's JSON gets
        /// shorter; only the first Length bytes count.
        /// </summary>
        public byte[] Json = [];
        /// <summary>
        /// The count of valid bytes in Json. -1 marks an entry whose text hasn't been written yet.
        /// </summary>
        public int Length = -1;
    }

    /// <summary>Every field of a flower record that the save file holds: equal fields, equal JSON.</summary>
    private readonly record struct FlowerFields(
        int Id, string Name, string SpPath, FlowerLevel Level, string Yu, FlowerSpawnEnvironment Environment, int SpawnTime,
        int RightSpawnTime, Season Season, int Price, int MinCount, int MaxCount, GetFlowerMethod Method, int SeekId,
        int FlowerShuId, FlowerState State, string Color)
    {
        /// <summary>
        /// Takes every value that FlowerObject writes. The two must stay in step: a member written
        /// there but left out here could change without the comparison noticing, and the save would
        /// go on carrying the old value. Strings are compared by content, so a new string with the
        /// same characters doesn't cause a rewrite.
        /// </summary>
        public static FlowerFields Of(FlowerData f) => new(f.id, f.name, f.spPath, f.flowerLevel, f.flowerYu, f.flowerSpawnEnvironment,
            f.spawnTime, f.rightSpawnTime, f.season, f.flowerPrice, f.MinSpawnFlowerNum, f.MaxSpawnFlowerNum, f.getFlowerMethod,
            f.seekId, f.flowerShuId, f.flowerState, f.flowerColor);
    }

    /// <summary>
    /// HasFlower tells a stack with no flower from one whose flower has only default values. Both
    /// give the same Flower snapshot, yet the first is written as null and the second as an object.
    /// </summary>
    private readonly record struct StackFields(bool HasFlower, FlowerFields Flower, int Num, int Cell)
    {
        /// <summary>
        /// Copies the flower's fields rather than its reference, so a flower edited in place inside
        /// the stack also makes the stack's kept text out of date.
        /// </summary>
        public static StackFields Of(FlowerBasketData s) =>
            new(s.flowerData != null, s.flowerData == null ? default : FlowerFields.Of(s.flowerData), s.flowerNum, s.cellId);
    }

    /// <summary>Writes the record's kept JSON, first writing it again if any of its fields changed since.</summary>
    private void WriteKept<TRecord, TFields>(Utf8JsonWriter w, ConditionalWeakTable<TRecord, Kept<TFields>> table, TRecord record,
        in TFields fields, Action<Utf8JsonWriter, TRecord> write)
        where TRecord : class
        where TFields : struct, IEquatable<TFields>
    {
        // The first save of a record adds an empty entry, which the test below then fills.
        var kept = table.GetOrAdd(record, static _ => new Kept<TFields>());
        // The length test is needed because a new entry's Fields is all defaults. A stack with no
        // flower, flowerNum 0 and cellId 0 has a snapshot equal to that, and without the test its
        // empty Json would be taken for finished text.
        if (kept.Length < 0 || !kept.Fields.Equals(fields))
        {
            // Drops the last record's bytes but keeps the buffer's memory for this one.
            _scratch.ResetWrittenCount();
            // The writer has already completed one root value, and must be reset before it may
            // start another.
            _scratchWriter.Reset(_scratch);
            // The callback must not come back into WriteKept, because the inner call would reset
            // the scratch buffer in the middle of this record. That is why both callbacks used
            // here, StackObject and FlowerObject, write their content directly.
            write(_scratchWriter, record);
            // The writer holds back bytes until it is flushed; before this, WrittenCount could be
            // too small and the copy would be cut short.
            _scratchWriter.Flush();
            // Grows only when the text no longer fits. After 300 bytes, a text of 280 reuses the
            // array with Length 280, and one of 320 gets a new array of 320.
            if (kept.Json.Length < _scratch.WrittenCount) kept.Json = new byte[_scratch.WrittenCount];
            _scratch.WrittenSpan.CopyTo(kept.Json);
            kept.Length = _scratch.WrittenCount;
            // Set only after the bytes are in place. If the callback throws, the old snapshot
            // remains, still differs from the record, and the next save builds the text again.
            kept.Fields = fields;
        }
        // The slice leaves out stale bytes past Length. Validation is skipped because the bytes
        // are a complete value just produced by a Utf8JsonWriter, and checking them again would
        // cost part of what keeping them saves.
        w.WriteRawValue(kept.Json.AsSpan(0, kept.Length), skipInputValidation: true);
    }

    /// <summary>
    /// Needs a non-null d that nobody changes during the call, since altering a list or dictionary
    /// while it is being walked makes the enumeration throw. Null members of d are written as JSON
    /// null, not left out. The final flush of w is left to the caller.
    /// </summary>
    public void Write(Utf8JsonWriter w, GameData d)
    {
        w.WriteStartObject();
        Slots(w, Name.flowerList, d.flowerList);
        Slots(w, Name.seekList, d.seekList);
        Slots(w, Name.flowerShu, d.flowerShu);
        List(w, Name.groundDataList, d.groundDataList, _ground);
        List(w, Name.flowerpotList, d.flowerpotList, _pot);
        List(w, Name.flowerpotShuList, d.flowerpotShuList, _pot);
        List(w, Name.flowerDataList, d.flowerDataList, _flower);
        List(w, Name.openFlowerShuWay, d.openFlowerShuWay, Recipe);
        List(w, Name.TravelItemDataList, d.TravelItemDataList, TravelItem);
        List(w, Name.openPostcardData, d.openPostcardData, Postcard);
        List(w, Name.openTravelGroundData, d.openTravelGroundData, TravelGround);
        List(w, Name.closeTravelGroundData, d.closeTravelGroundData, TravelGround);
        // The one member here that is a single record. TravelEnd writes only a value, so the name
        // has to come first.
        w.WritePropertyName(Name.travelEndData);
        TravelEnd(w, d.travelEndData);
        List(w, Name.achievementDataList, d.achievementDataList, Achievement);
        List(w, Name.BusinessDataList, d.BusinessDataList, Business);
        // Written out here because LetterInBox takes its element without a null case, while List
        // works on class types and hands its callback a value that may be null.
        w.WritePropertyName(Name.openLetterDataLst);
        if (d.openLetterDataLst == null) w.WriteNullValue();
        else
        {
            w.WriteStartArray();
            foreach (var letter in d.openLetterDataLst) LetterInBox(w, letter);
            w.WriteEndArray();
        }
        List(w, Name.npcDataList, d.npcDataList, Npc);
        w.WriteEndObject();
    }

    /// <summary>
    /// JSON property names are text, so the int keys become strings: slot 3 gives "3" followed by
    /// its stack. Entries come out in the dictionary's own enumeration order, not sorted by slot. A
    /// null dictionary gives null, an empty one {}, and an empty slot its number with null.
    /// </summary>
    private void Slots(Utf8JsonWriter w, JsonEncodedText name, Dictionary<int, FlowerBasketData?>? slots)
    {
        w.WritePropertyName(name);
        if (slots == null)
        {
            w.WriteNullValue();
            return;
        }
        w.WriteStartObject();
        foreach (var (slot, stack) in slots)
        {
            w.WritePropertyName(SlotName(slot));
            Stack(w, stack);
        }
        w.WriteEndObject();
    }

    /// <summary>
    /// Index i holds the encoded text of i. Every element is filled before the array is stored
    /// here, so any index inside it can be returned as it is.
    /// </summary>
    private JsonEncodedText[] _slotNames = [];

    /// <summary>
    /// Returns the encoded decimal form of a slot number, reusing those from 0 to 1023 so that a
    /// save doesn't make the same short strings again for every slot.
    /// </summary>
    private JsonEncodedText SlotName(int slot)
    {
        // The cast turns negative numbers into very large ones, so one comparison catches both
        // ends: -1 becomes 4294967295 and is encoded afresh, as is 1024. This also limits the
        // array to 1024 entries. The invariant culture keeps the digits and minus sign the same on
        // every machine.
        if ((uint)slot >= 1024) return JsonEncodedText.Encode(slot.ToString(CultureInfo.InvariantCulture));
        if (slot >= _slotNames.Length)
        {
            // At least 128 names are made at once: slot 5 on an empty array gives 128 entries, and
            // slot 200 after that gives 201.
            var names = new JsonEncodedText[Math.Max(slot + 1, 128)];
            // Names already made are carried over; only the new indexes are encoded.
            for (var i = 0; i < names.Length; i++) names[i] = i < _slotNames.Length ? _slotNames[i] : JsonEncodedText.Encode(i.ToString(CultureInfo.InvariantCulture));
            _slotNames = names;
        }
        return _slotNames[slot];
    }

    /// <summary>
    /// The callback must write exactly one value per element, including for a null element, which
    /// stays in the array as null so that later elements keep their positions.
    /// </summary>
    private static void List<T>(Utf8JsonWriter w, JsonEncodedText name, List<T>? items, Action<Utf8JsonWriter, T?> item) where T : class
    {
        w.WritePropertyName(name);
        if (items == null)
        {
            w.WriteNullValue();
            return;
        }
        w.WriteStartArray();
        foreach (var x in items) item(w, x);
        w.WriteEndArray();
    }

    /// <summary>
    /// Keeps a missing list apart from an empty one: null is written as null, an empty list as [].
    /// </summary>
    private static void Numbers(Utf8JsonWriter w, JsonEncodedText name, List<int>? numbers)
    {
        w.WritePropertyName(name);
        if (numbers == null)
        {
            w.WriteNullValue();
            return;
        }
        w.WriteStartArray();
        foreach (var n in numbers) w.WriteNumberValue(n);
        w.WriteEndArray();
    }

    /// <summary>
    /// The snapshot is taken on every save, even when nothing changed; what a match saves is the
    /// formatting, not the reading of the fields.
    /// </summary>
    private void Stack(Utf8JsonWriter w, FlowerBasketData? s)
    {
        if (s == null) w.WriteNullValue();
        else WriteKept(w, _keptStacks, s, StackFields.Of(s), StackObject);
    }

    /// <summary>
    /// Calls FlowerObject, not Flower, since it runs while the scratch buffer is in use and Flower
    /// would go back through WriteKept. Each member written here needs its counterpart in
    /// StackFields.
    /// </summary>
    private static void StackObject(Utf8JsonWriter w, FlowerBasketData s)
    {
        w.WriteStartObject();
        w.WritePropertyName(Name.flowerData);
        if (s.flowerData == null) w.WriteNullValue();
        else FlowerObject(w, s.flowerData);
        w.WriteNumber(Name.flowerNum, s.flowerNum);
        w.WriteNumber(Name.cellId, s.cellId);
        w.WriteEndObject();
    }

    /// <summary>
    /// Serves the flower list, grounds, pots and letters alike. If the same FlowerData object is
    /// reached from several of them, its text is built once and copied for the others.
    /// </summary>
    private void Flower(Utf8JsonWriter w, FlowerData? f)
    {
        if (f == null) w.WriteNullValue();
        else WriteKept(w, _keptFlowers, f, FlowerFields.Of(f), FlowerObject);
    }

    /// <summary>
    /// Must depend on nothing but the values in FlowerFields, because its output is reused for as
    /// long as those stay equal.
    /// </summary>
    private static void FlowerObject(Utf8JsonWriter w, FlowerData f)
    {
        w.WriteStartObject();
        w.WriteNumber(Name.id, f.id);
        w.WriteString(Name.name, f.name);
        w.WriteString(Name.spPath, f.spPath);
        // Enums are written as their numeric value through the cast, here and in the other
        // records, so renaming an enum member leaves the save unchanged while renumbering one
        // changes it.
        w.WriteNumber(Name.flowerLevel, (int)f.flowerLevel);
        w.WriteString(Name.flowerYu, f.flowerYu);
        w.WriteNumber(Name.flowerSpawnEnvironment, (int)f.flowerSpawnEnvironment);
        w.WriteNumber(Name.spawnTime, f.spawnTime);
        w.WriteNumber(Name.rightSpawnTime, f.rightSpawnTime);
        w.WriteNumber(Name.season, (int)f.season);
        w.WriteNumber(Name.flowerPrice, f.flowerPrice);
        w.WriteNumber(Name.MinSpawnFlowerNum, f.MinSpawnFlowerNum);
        w.WriteNumber(Name.MaxSpawnFlowerNum, f.MaxSpawnFlowerNum);
        w.WriteNumber(Name.getFlowerMethod, (int)f.getFlowerMethod);
        w.WriteNumber(Name.seekId, f.seekId);
        w.WriteNumber(Name.flowerShuId, f.flowerShuId);
        w.WriteNumber(Name.flowerState, (int)f.flowerState);
        // A null string is written as JSON null, so null and empty text remain distinct in the
        // file.
        w.WriteString(Name.flowerColor, f.flowerColor);
        w.WriteEndObject();
    }

    /// <summary>
    /// The ground's own members are written anew each time and only its flower may come from kept
    /// text, so a member added here needs no matching entry in a snapshot.
    /// </summary>
    private void Ground(Utf8JsonWriter w, GroundData? g)
    {
        if (g == null)
        {
            w.WriteNullValue();
            return;
        }
        w.WriteStartObject();
        w.WriteString(Name.groundBase, g.groundBase);
        w.WriteString(Name.groundName, g.groundName);
        w.WriteNumber(Name.unlockCoin, g.unlockCoin);
        w.WritePropertyName(Name.flowerData);
        Flower(w, g.flowerData);
        w.WriteNumber(Name.plantTime, g.plantTime);
        w.WriteNumber(Name.groundType, (int)g.groundType);
        w.WriteBoolean(Name.isOpen, g.isOpen);
        w.WriteBoolean(Name.isHave, g.isHave);
        w.WriteBoolean(Name.isRipe, g.isRipe);
        w.WriteEndObject();
    }

    /// <summary>
    /// Used for both flowerpotList and flowerpotShuList, so a change here alters the two lists
    /// together.
    /// </summary>
    private void Pot(Utf8JsonWriter w, FlowerpotData? p)
    {
        if (p == null)
        {
            w.WriteNullValue();
            return;
        }
        w.WriteStartObject();
        w.WriteNumber(Name.id, p.id);
        w.WriteBoolean(Name.isHave, p.isHave);
        w.WritePropertyName(Name.flowerData);
        Flower(w, p.flowerData);
        w.WriteNumber(Name.flowerNum, p.flowerNum);
        w.WriteBoolean(Name.isOpen, p.isOpen);
        w.WriteEndObject();
    }

    private static void Recipe(Utf8JsonWriter w, FlowerShuData? r)
    {
        if (r == null)
        {
            w.WriteNullValue();
            return;
        }
        w.WriteStartObject();
        w.WriteNumber(Name.id, r.id);
        w.WriteString(Name.name, r.name);
        w.WriteString(Name.spPath, r.spPath);
        w.WriteNumber(Name.sellPrice, r.sellPrice);
        w.WriteString(Name.firstColor, r.firstColor);
        w.WriteString(Name.secondColor, r.secondColor);
        w.WriteString(Name.thirdColor, r.thirdColor);
        w.WriteString(Name.recipe, r.recipe);
        w.WriteString(Name.describe, r.describe);
        // Name.Type with a capital, unlike the lower-case Name.type in the travel records. JSON
        // names are case-sensitive, so the two can't be swapped.
        w.WriteNumber(Name.Type, (int)r.Type);
        w.WriteEndObject();
    }

    private static void TravelItem(Utf8JsonWriter w, TravelItemData? t)
    {
        if (t == null)
        {
            w.WriteNullValue();
            return;
        }
        w.WriteStartObject();
        w.WriteNumber(Name.id, t.id);
        w.WriteString(Name.name, t.name);
        w.WriteString(Name.describe, t.describe);
        w.WriteNumber(Name.price, t.price);
        w.WriteString(Name.spPath, t.spPath);
        w.WriteNumber(Name.type, (int)t.type);
        w.WriteNumber(Name.ItemNum, t.ItemNum);
        w.WriteEndObject();
    }

    private static void Postcard(Utf8JsonWriter w, PostcardData? p)
    {
        if (p == null)
        {
            w.WriteNullValue();
            return;
        }
        w.WriteStartObject();
        w.WriteNumber(Name.id, p.id);
        w.WriteString(Name.name, p.name);
        w.WriteString(Name.spName, p.spName);
        w.WriteBoolean(Name.isGet, p.isGet);
        w.WriteEndObject();
    }

    /// <summary>
    /// Shared by the open and the closed travel grounds, which therefore have the same shape in the
    /// file.
    /// </summary>
    private static void TravelGround(Utf8JsonWriter w, TravelGroundData? t)
    {
        if (t == null)
        {
            w.WriteNullValue();
            return;
        }
        w.WriteStartObject();
        w.WriteNumber(Name.type, (int)t.type);
        Numbers(w, Name.flowerIdList, t.flowerIdList);
        Numbers(w, Name.PostcardIdList, t.PostcardIdList);
        w.WriteEndObject();
    }

    /// <summary>
    /// Writes null when there is no record, so the travelEndData name written just before it still
    /// gets a value.
    /// </summary>
    private static void TravelEnd(Utf8JsonWriter w, TravelEndData? t)
    {
        if (t == null)
        {
            w.WriteNullValue();
            return;
        }
        w.WriteStartObject();
        w.WriteNumber(Name.seekId, t.seekId);
        w.WriteNumber(Name.postcardId, t.postcardId);
        w.WriteNumber(Name.plotId, t.plotId);
        w.WriteNumber(Name.addSeekNum, t.addSeekNum);
        w.WriteNumber(Name.flowerLevel, (int)t.flowerLevel);
        w.WriteEndObject();
    }

    private static void Achievement(Utf8JsonWriter w, AchievementData? a)
    {
        if (a == null)
        {
            w.WriteNullValue();
            return;
        }
        w.WriteStartObject();
        w.WriteNumber(Name.id, a.id);
        w.WriteString(Name.name, a.name);
        w.WriteString(Name.content, a.content);
        // An enum number in this record, whereas the letter's member of the same name is a string.
        w.WriteNumber(Name.reward, (int)a.reward);
        w.WriteNumber(Name.rewardNum, a.rewardNum);
        w.WriteBoolean(Name.isHave, a.isHave);
        w.WriteBoolean(Name.isGetReward, a.isGetReward);
        w.WriteEndObject();
    }

    private static void Business(Utf8JsonWriter w, BusinessData? b)
    {
        if (b == null)
        {
            w.WriteNullValue();
            return;
        }
        w.WriteStartObject();
        w.WriteNumber(Name.id, b.id);
        w.WriteString(Name.name, b.name);
        w.WriteNumber(Name.season, (int)b.season);
        w.WriteNumber(Name.price, b.price);
        w.WriteBoolean(Name.isUnLock, b.isUnLock);
        w.WriteEndObject();
    }

    /// <summary>
    /// Has no null case of its own; only the letter and the flower inside it may be null. The
    /// flower goes through the kept text, which is why this method can't be static.
    /// </summary>
    private void LetterInBox(Utf8JsonWriter w, LetterDataStruct l)
    {
        w.WriteStartObject();
        w.WriteNumber(Name._letterType, (int)l._letterType);
        w.WritePropertyName(Name.LetterData);
        Letter(w, l.LetterData);
        // FlowerData with a capital F is this record's spelling; grounds, pots and stacks use
        // flowerData.
        w.WritePropertyName(Name.FlowerData);
        Flower(w, l.FlowerData);
        w.WriteEndObject();
    }

    private static void Letter(Utf8JsonWriter w, LetterData? l)
    {
        if (l == null)
        {
            w.WriteNullValue();
            return;
        }
        w.WriteStartObject();
        w.WriteNumber(Name.id, l.id);
        w.WriteNumber(Name.npc, (int)l.npc);
        w.WriteNumber(Name.needId, l.needId);
        w.WriteString(Name.title, l.title);
        w.WriteString(Name.content, l.content);
        // needItemId is text although needId and replyId are numbers, so it takes WriteString.
        w.WriteString(Name.needItemId, l.needItemId);
        w.WriteNumber(Name.itemNum, l.itemNum);
        w.WriteNumber(Name.replyId, l.replyId);
        w.WriteString(Name.replyTitle, l.replyTitle);
        w.WriteString(Name.replyContent, l.replyContent);
        w.WriteString(Name.reward, l.reward);
        w.WriteNumber(Name.rewardNum, l.rewardNum);
        w.WriteString(Name.back, l.back);
        w.WriteBoolean(Name.complete, l.complete);
        w.WriteBoolean(Name.isReply, l.isReply);
        w.WriteBoolean(Name.isFirst, l.isFirst);
        w.WriteEndObject();
    }

    private static void Npc(Utf8JsonWriter w, NpcData? n)
    {
        if (n == null)
        {
            w.WriteNullValue();
            return;
        }
        w.WriteStartObject();
        w.WriteNumber(Name.id, n.id);
        w.WriteString(Name.name, n.name);
        w.WriteNumber(Name.unLockType, (int)n.unLockType);
        w.WriteNumber(Name.unLockNum, n.unLockNum);
        w.WriteEndObject();
    }

    /// <summary>The member names, escaped once rather than checked at every write.</summary>
    private static class Name
    {
        /// <summary>
        /// Each string must match the saved member's spelling and case exactly, underscore
        /// included. One entry serves every record that has a member of that name, so changing the
        /// text of id or name would change it in all of them.
        /// </summary>
        public static readonly JsonEncodedText BusinessDataList = JsonEncodedText.Encode("BusinessDataList");
        public static readonly JsonEncodedText FlowerData = JsonEncodedText.Encode("FlowerData");
        public static readonly JsonEncodedText ItemNum = JsonEncodedText.Encode("ItemNum");
        public static readonly JsonEncodedText LetterData = JsonEncodedText.Encode("LetterData");
        public static readonly JsonEncodedText MaxSpawnFlowerNum = JsonEncodedText.Encode("MaxSpawnFlowerNum");
        public static readonly JsonEncodedText MinSpawnFlowerNum = JsonEncodedText.Encode("MinSpawnFlowerNum");
        public static readonly JsonEncodedText PostcardIdList = JsonEncodedText.Encode("PostcardIdList");
        public static readonly JsonEncodedText TravelItemDataList = JsonEncodedText.Encode("TravelItemDataList");
        public static readonly JsonEncodedText Type = JsonEncodedText.Encode("Type");
        public static readonly JsonEncodedText _letterType = JsonEncodedText.Encode("_letterType");
        public static readonly JsonEncodedText achievementDataList = JsonEncodedText.Encode("achievementDataList");
        public static readonly JsonEncodedText addSeekNum = JsonEncodedText.Encode("addSeekNum");
        public static readonly JsonEncodedText back = JsonEncodedText.Encode("back");
        public static readonly JsonEncodedText cellId = JsonEncodedText.Encode("cellId");
        public static readonly JsonEncodedText closeTravelGroundData = JsonEncodedText.Encode("closeTravelGroundData");
        public static readonly JsonEncodedText complete = JsonEncodedText.Encode("complete");
        public static readonly JsonEncodedText content = JsonEncodedText.Encode("content");
        public static readonly JsonEncodedText describe = JsonEncodedText.Encode("describe");
        public static readonly JsonEncodedText firstColor = JsonEncodedText.Encode("firstColor");
        public static readonly JsonEncodedText flowerColor = JsonEncodedText.Encode("flowerColor");
        public static readonly JsonEncodedText flowerData = JsonEncodedText.Encode("flowerData");
        public static readonly JsonEncodedText flowerDataList = JsonEncodedText.Encode("flowerDataList");
        public static readonly JsonEncodedText flowerIdList = JsonEncodedText.Encode("flowerIdList");
        public static readonly JsonEncodedText flowerLevel = JsonEncodedText.Encode("flowerLevel");
        public static readonly JsonEncodedText flowerList = JsonEncodedText.Encode("flowerList");
        public static readonly JsonEncodedText flowerNum = JsonEncodedText.Encode("flowerNum");
        public static readonly JsonEncodedText flowerPrice = JsonEncodedText.Encode("flowerPrice");
        public static readonly JsonEncodedText flowerShu = JsonEncodedText.Encode("flowerShu");
        public static readonly JsonEncodedText flowerShuId = JsonEncodedText.Encode("flowerShuId");
        public static readonly JsonEncodedText flowerSpawnEnvironment = JsonEncodedText.Encode("flowerSpawnEnvironment");
        public static readonly JsonEncodedText flowerState = JsonEncodedText.Encode("flowerState");
        public static readonly JsonEncodedText flowerYu = JsonEncodedText.Encode("flowerYu");
        public static readonly JsonEncodedText flowerpotList = JsonEncodedText.Encode("flowerpotList");
        public static readonly JsonEncodedText flowerpotShuList = JsonEncodedText.Encode("flowerpotShuList");
        public static readonly JsonEncodedText getFlowerMethod = JsonEncodedText.Encode("getFlowerMethod");
        public static readonly JsonEncodedText groundBase = JsonEncodedText.Encode("groundBase");
        public static readonly JsonEncodedText groundDataList = JsonEncodedText.Encode("groundDataList");
        public static readonly JsonEncodedText groundName = JsonEncodedText.Encode("groundName");
        public static readonly JsonEncodedText groundType = JsonEncodedText.Encode("groundType");
        public static readonly JsonEncodedText id = JsonEncodedText.Encode("id");
        public static readonly JsonEncodedText isFirst = JsonEncodedText.Encode("isFirst");
        public static readonly JsonEncodedText isGet = JsonEncodedText.Encode("isGet");
        public static readonly JsonEncodedText isGetReward = JsonEncodedText.Encode("isGetReward");
        public static readonly JsonEncodedText isHave = JsonEncodedText.Encode("isHave");
        public static readonly JsonEncodedText isOpen = JsonEncodedText.Encode("isOpen");
        public static readonly JsonEncodedText isReply = JsonEncodedText.Encode("isReply");
        public static readonly JsonEncodedText isRipe = JsonEncodedText.Encode("isRipe");
        public static readonly JsonEncodedText isUnLock = JsonEncodedText.Encode("isUnLock");
        public static readonly JsonEncodedText itemNum = JsonEncodedText.Encode("itemNum");
        public static readonly JsonEncodedText name = JsonEncodedText.Encode("name");
        public static readonly JsonEncodedText needId = JsonEncodedText.Encode("needId");
        public static readonly JsonEncodedText needItemId = JsonEncodedText.Encode("needItemId");
        public static readonly JsonEncodedText npc = JsonEncodedText.Encode("npc");
        public static readonly JsonEncodedText npcDataList = JsonEncodedText.Encode("npcDataList");
        public static readonly JsonEncodedText openFlowerShuWay = JsonEncodedText.Encode("openFlowerShuWay");
        public static readonly JsonEncodedText openLetterDataLst = JsonEncodedText.Encode("openLetterDataLst");
        public static readonly JsonEncodedText openPostcardData = JsonEncodedText.Encode("openPostcardData");
        public static readonly JsonEncodedText openTravelGroundData = JsonEncodedText.Encode("openTravelGroundData");
        public static readonly JsonEncodedText plantTime = JsonEncodedText.Encode("plantTime");
        public static readonly JsonEncodedText plotId = JsonEncodedText.Encode("plotId");
        public static readonly JsonEncodedText postcardId = JsonEncodedText.Encode("postcardId");
        public static readonly JsonEncodedText price = JsonEncodedText.Encode("price");
        public static readonly JsonEncodedText recipe = JsonEncodedText.Encode("recipe");
        public static readonly JsonEncodedText replyContent = JsonEncodedText.Encode("replyContent");
        public static readonly JsonEncodedText replyId = JsonEncodedText.Encode("replyId");
        public static readonly JsonEncodedText replyTitle = JsonEncodedText.Encode("replyTitle");
        public static readonly JsonEncodedText reward = JsonEncodedText.Encode("reward");
        public static readonly JsonEncodedText rewardNum = JsonEncodedText.Encode("rewardNum");
        public static readonly JsonEncodedText rightSpawnTime = JsonEncodedText.Encode("rightSpawnTime");
        public static readonly JsonEncodedText season = JsonEncodedText.Encode("season");
        public static readonly JsonEncodedText secondColor = JsonEncodedText.Encode("secondColor");
        public static readonly JsonEncodedText seekId = JsonEncodedText.Encode("seekId");
        public static readonly JsonEncodedText seekList = JsonEncodedText.Encode("seekList");
        public static readonly JsonEncodedText sellPrice = JsonEncodedText.Encode("sellPrice");
        public static readonly JsonEncodedText spName = JsonEncodedText.Encode("spName");
        public static readonly JsonEncodedText spPath = JsonEncodedText.Encode("spPath");
        public static readonly JsonEncodedText spawnTime = JsonEncodedText.Encode("spawnTime");
        public static readonly JsonEncodedText thirdColor = JsonEncodedText.Encode("thirdColor");
        public static readonly JsonEncodedText title = JsonEncodedText.Encode("title");
        public static readonly JsonEncodedText travelEndData = JsonEncodedText.Encode("travelEndData");
        public static readonly JsonEncodedText type = JsonEncodedText.Encode("type");
        public static readonly JsonEncodedText unLockNum = JsonEncodedText.Encode("unLockNum");
        public static readonly JsonEncodedText unLockType = JsonEncodedText.Encode("unLockType");
        public static readonly JsonEncodedText unlockCoin = JsonEncodedText.Encode("unlockCoin");
    }
}
