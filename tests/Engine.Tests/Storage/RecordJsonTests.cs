/*
 * Pins down the JSON that RecordJson writes for a record and what it makes of JSON coming back.
 * The small types below each carry one trait that matters, such as an enum, a base class,
 * initialisers or members that are not public fields. Writing is compared with exact text, reading
 * with a fallback whose values differ from the right answer, so a failed read cannot pass for a
 * good one. Text that is unusable as a whole gives the fallback, while a readable object with
 * fields missing gives a new record's values for them.
 */
using System.Numerics;
using GoblinHouse.Engine.Storage;

namespace GoblinHouse.Engine.Tests.Storage;

public sealed class RecordJsonTests : EngineTest
{
    /// <summary>
    /// Written as numbers, so the order of the members is part of the expected texts: DoubleGem is
    /// 3.
    /// </summary>
    private enum Reward { Coin, Gem, DoubleCoin, DoubleGem }

    private struct RewardRecord
    {
        public Reward type;
        public int amount;

        public RewardRecord(Reward type, int amount)
        {
            this.type = type;
            this.amount = amount;
        }
    }

    // declared out of alphabetical order on purpose
    private struct Stamp
    {
        public int Day;
        public int Month;
        public int Year;
        public int Hour;
        public int Minute;
        public int Second;
    }

    /// <summary>
    /// Has a public field beside a private one, a static one and a property; just the public
    /// instance field may reach the text.
    /// </summary>
    private struct WithExtras
    {
        public int shown;
        private int _hidden;
        public static int Shared = 4;
        public int Property { get; set; }

        public WithExtras(int shown, int hidden)
        {
            this.shown = shown;
            _hidden = hidden;
            Property = 9;
        }

        public readonly int Hidden => _hidden;
    }

    /// <summary>
    /// Its field comes first in a Derived's text. The name zebra would come last if fields were
    /// sorted.
    /// </summary>
    private class Base
    {
        public int zebra = 1;
    }

    private sealed class Derived : Base
    {
        public string name = "goblin";
        public float speed = 2.5f;
        public bool owned = true;
        public int[] slots = [3, 1];
        public Vector3 spot = new(1, 2, 3);
        public RewardRecord prize = new(Reward.DoubleGem, 2);
        /// <summary>
        /// Tells a new record from a fallback: the initialiser gives 7, the fallback in the
        /// missing-field test holds 100.
        /// </summary>
        public int withDefault = 7;
    }

    /// <summary>
    /// The same fields as RewardRecord but a class, so the fallback can be checked by reference.
    /// </summary>
    private sealed class RewardBox
    {
        public Reward type;
        public int amount;
    }

    private sealed class NoRecord
    {
        public int Level { get; set; }
    }

    public static TheoryData<object, string> Texts => new()
    {
        { new RewardRecord(Reward.Coin, 5), """{"type":0,"amount":5}""" },
        { new RewardRecord(Reward.Gem, 5), """{"type":1,"amount":5}""" },
        { new RewardRecord(Reward.DoubleGem, -40), """{"type":3,"amount":-40}""" },
        { new Stamp { Day = 1, Month = 1, Year = 2000, Hour = 1, Minute = 1, Second = 1 },
            """{"Day":1,"Month":1,"Year":2000,"Hour":1,"Minute":1,"Second":1}""" },
        { new WithExtras(5, 6), """{"shown":5}""" },
        { new Derived(),
            """{"zebra":1,"name":"goblin","speed":2.5,"owned":true,"slots":[3,1],"spot":{"X":1,"Y":2,"Z":3},"prize":{"type":3,"amount":2},"withDefault":7}""" },
        { new Derived { name = "гоблин \"✓\"" }, "{\"zebra\":1,\"name\":\"гоблин \\\"✓\\\"\",\"speed\":2.5,\"owned\":true," +
            "\"slots\":[3,1],\"spot\":{\"X\":1,\"Y\":2,\"Z\":3},\"prize\":{\"type\":3,\"amount\":2},\"withDefault\":7}" },
        { new NoRecord { Level = 3 }, "{}" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void A_record_is_written_as_its_public_fields_in_order(object record, string json)
    {
        // The theory hands over an object, so ToJson is bound to the record's runtime type by
        // reflection. It is static, hence the null target.
        string text = (string)typeof(RecordJson).GetMethod(nameof(RecordJson.ToJson))!
            .MakeGenericMethod(record.GetType()).Invoke(null, [record])!;
        Assert.Equal(json, text);
    }

    [Fact]
    public void Written_text_reads_back_as_the_same_record()
    {
        var stamp = new Stamp { Day = 31, Month = 12, Year = 2024, Hour = 23, Minute = 59, Second = 58 };
        Assert.Equal(stamp, RecordJson.FromJson(RecordJson.ToJson(stamp), default(Stamp)));

        var reward = new RewardRecord(Reward.DoubleCoin, int.MaxValue);
        // The fallback differs in both fields, so falling back would fail the comparison.
        Assert.Equal(reward, RecordJson.FromJson(RecordJson.ToJson(reward), new RewardRecord(Reward.Gem, 1)));

        var derived = new Derived { zebra = 9, name = "", speed = float.NaN, slots = [], spot = -Vector3.One };
        var back = RecordJson.FromJson<Derived?>(RecordJson.ToJson(derived), null)!;
        // Derived has no equality of its own and holds an array, so the two are compared through
        // their texts.
        Assert.Equal(RecordJson.ToJson(derived), RecordJson.ToJson(back));
        // Equal texts would not prove this: a NaN written as 0 would read back as 0 and give the
        // same text twice.
        Assert.True(float.IsNaN(back.speed));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("not json")]
    [InlineData("{")]
    [InlineData("{\"type\":1,\"amount\":5")]
    [InlineData("{\"type\":1,\"amount\":5,}")]
    [InlineData("[1,5]")]
    [InlineData("42")]
    [InlineData("\"text\"")]
    [InlineData("null")]
    [InlineData("{\"type\":\"Gem\",\"amount\":5}")]
    [InlineData("{\"type\":1,\"amount\":5.5}")]
    [InlineData("{\"type\":1,\"amount\":99999999999}")]
    [InlineData("{\"type\":1,\"amount\":\"5\"}")]
    [InlineData("{\"type\":1,\"amount\":null}")]
    [InlineData("{\"type\":1,\"amount\":{\"a\":1}}")]
    [InlineData("{\"type\":1} trailing")]
    [InlineData("\u0000\u0001")]
    public void Text_that_is_not_the_record_reads_as_the_fallback(string? text)
    {
        // No row holds an amount of 77, so a half-read record, such as type 1 with amount 5, would
        // show up.
        var fallback = new RewardRecord(Reward.Gem, 77);
        Assert.Equal(fallback, RecordJson.FromJson(text, fallback));
        Assert.False(RecordJson.TryFromJson<RewardRecord>(text, out _));

        var classFallback = new RewardBox { type = Reward.Gem, amount = 77 };
        // The very object passed in has to come back, not an equal one.
        Assert.Same(classFallback, RecordJson.FromJson(text, classFallback));
    }

    [Fact]
    public void Deeply_nested_garbage_reads_as_the_fallback()
    {
        // The brackets balance, so the text is not merely cut short. A reader recursing without
        // limit could overflow the stack, which .NET cannot catch.
        string text = new string('[', 10_000) + new string(']', 10_000);
        Assert.Equal(new RewardRecord(Reward.Gem, 1), RecordJson.FromJson(text, new RewardRecord(Reward.Gem, 1)));
    }

    [Fact]
    public void A_field_missing_from_the_text_keeps_the_new_records_value_not_the_fallbacks()
    {
        // a struct's new value is all zeros: the type is Coin, not the fallback's Gem
        Assert.Equal(new RewardRecord(Reward.Coin, 5), RecordJson.FromJson("{\"amount\":5}", new RewardRecord(Reward.Gem, 9)));
        // An empty object is a successful read, so the result is the zeroed record and not the
        // fallback.
        Assert.Equal(default, RecordJson.FromJson("{}", new RewardRecord(Reward.Gem, 9)));

        // a class's new value has its initialisers
        var read = RecordJson.FromJson("{\"name\":\"x\"}", new Derived { withDefault = 100, zebra = 100 });
        Assert.Equal("x", read.name);
        Assert.Equal(7, read.withDefault);
        Assert.Equal(1, read.zebra);
    }

    [Fact]
    public void Unknown_fields_are_ignored()
    {
        // One unknown field comes before the known ones and one after, the latter holding an array
        // that has to be skipped whole.
        Assert.Equal(new RewardRecord(Reward.Gem, 5),
            RecordJson.FromJson("{\"bonus\":3,\"type\":1,\"amount\":5,\"note\":[1]}", default(RewardRecord)));
    }

    [Fact]
    public void Properties_are_neither_written_nor_read()
    {
        var read = RecordJson.FromJson("{\"shown\":1,\"Property\":5,\"_hidden\":3}", new WithExtras(8, 8));
        Assert.Equal(1, read.shown);
        // Zero rules out both the text's 5 and the fallback's 9. In the same way Hidden rules out
        // 3 and 8.
        Assert.Equal(0, read.Property);
        Assert.Equal(0, read.Hidden);
    }
}
