using System.Collections;
using System.Reflection;
using System.Text;
using Brennick.Game.Core;

namespace Brennick.Game.Tests.Core;

/// <summary>
/// The snapshot a save takes is written by hand for speed and keeps the JSON of flower records and stacks from
/// one save to the next: it must stay the very text of the general JSON form, whatever the records hold and
/// however they change between saves.
/// </summary>
public sealed class SaveSnapshotTests
{
    private static string Snapshot(GameData data) => Encoding.UTF8.GetString(SaveFile.Snapshot(data));

    /// <summary>Every field of every record set, each to a value of its own, texts with CJK and characters JSON escapes.</summary>
    private sealed class Filler
    {
        private int _seed;

        public object Fill(Type type)
        {
            _seed++;
            if (type == typeof(int)) return _seed;
            if (type == typeof(float)) return _seed + 0.25f;
            if (type == typeof(bool)) return true;
            if (type == typeof(string)) return $"玫瑰 \"{_seed}\" \\ <b>";
            if (type.IsEnum)
            {
                var values = Enum.GetValues(type);
                return values.GetValue(_seed % values.Length)!;
            }
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            {
                var item = type.GetGenericArguments()[0];
                var list = (IList)Activator.CreateInstance(type)!;
                list.Add(Fill(item));
                // A hole in a list of records, as a hand-edited or older save may hold.
                list.Add(item.IsValueType ? Fill(item) : null);
                list.Add(Fill(item));
                return list;
            }
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
            {
                var slots = (IDictionary)Activator.CreateInstance(type)!;
                slots[7] = Fill(typeof(FlowerBasketData));
                slots[0] = null;
                slots[130] = Fill(typeof(FlowerBasketData));
                return slots;
            }
            var record = Activator.CreateInstance(type)!;
            foreach (var field in Fields(type)) field.SetValue(record, Fill(field.FieldType));
            return record;
        }
    }

    private static IEnumerable<FieldInfo> Fields(Type type) => type.GetFields(BindingFlags.Public | BindingFlags.Instance);

    private static GameData Filled() => (GameData)new Filler().Fill(typeof(GameData));

    [Fact]
    public void A_state_with_every_field_set_gives_the_general_json()
    {
        var data = Filled();
        Assert.Equal(GameJson.Write(data), Snapshot(data));
    }

    [Fact]
    public void Absent_members_and_texts_give_the_general_json()
    {
        var data = Filled();
        data.seekList = null;
        data.travelEndData = null;
        data.openLetterDataLst = [new LetterDataStruct()];
        data.groundDataList![0].flowerData = null!;
        data.flowerList![7]!.flowerData = null;
        data.flowerList[130]!.flowerData!.name = null!;
        Assert.Equal(GameJson.Write(data), Snapshot(data));
        Assert.Equal(GameJson.Write(new GameData()), Snapshot(new GameData()));
    }

    public static TheoryData<string> FlowerFields() => new(Fields(typeof(FlowerData)).Select(f => f.Name));

    [Theory]
    [MemberData(nameof(FlowerFields))]
    public void A_flower_field_changed_after_a_save_is_in_the_next(string name)
    {
        var data = Filled();
        var field = typeof(FlowerData).GetField(name)!;
        var stack = data.flowerList![7]!;
        var plot = data.groundDataList![0];
        Snapshot(data);
        var filler = new Filler();
        filler.Fill(typeof(GameData));
        field.SetValue(stack.flowerData, filler.Fill(field.FieldType));
        field.SetValue(plot.flowerData, filler.Fill(field.FieldType));
        Assert.Equal(GameJson.Write(data), Snapshot(data));
    }

    [Fact]
    public void Stacks_changed_replaced_and_emptied_after_a_save_are_in_the_next()
    {
        var data = Filled();
        Snapshot(data);
        data.flowerList![7]!.flowerNum++;
        data.flowerList[130]!.flowerData = null;
        data.flowerList[0] = data.flowerList[7];
        data.seekList![7]!.cellId = 99;
        data.seekList[130] = null;
        Assert.Equal(GameJson.Write(data), Snapshot(data));
        data.flowerList[130]!.flowerData = new FlowerData();
        Assert.Equal(GameJson.Write(data), Snapshot(data));
    }
}
