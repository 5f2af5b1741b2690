/*
 * Checks the save format of RecordJson: fields written as compact JSON in a fixed order and read
 * back without loss. The nested records are the test data, and StageText and Stage() describe the
 * same record as text and as object, so writing and reading can be tested against each other.
 * Further tests cover what the lenient reader forgives, such as missing and unknown members, and
 * what it refuses with a RecordFormatException. Values that JSON cannot hold are refused on
 * writing.
 */
using System.Numerics;
using Engine.Serialization;

namespace Engine.Tests.Serialization;

public class RecordJsonTests
{
    public enum Ground
    {
        Grass,
        Rock,
        Water,
    }

    /// <summary>
    /// Several fields start with non-default values, so a test can tell a member left alone from
    /// one reset to zero or null. The two properties must not appear in the text.
    /// </summary>
    public sealed class StageRecord
    {
        public string? Name = "Stage1";
        public int Resouces;
        public Ground Floor = Ground.Rock;
        public bool Cleared;
        public float Tiny = 1E-05f;
        public float Tenth = 0.1f;
        public SlotRecord[]? Slots = [];
        public PoseRecord Spawn;

        public int Doubled => Resouces * 2;

        public int Counter { get; set; } = 9;
    }

    public sealed class SlotRecord
    {
        public int Id;
        public string? Label;
    }

    public struct PoseRecord
    {
        public Vector3 Position;
        public Quaternion Rotation;
    }

    /// <summary>
    /// A struct with field initialisers must declare a constructor in C#. A value made by that
    /// constructor has Volume 7, while default(SettingsRecord) has 0, so reading this type shows
    /// whether the constructor ran.
    /// </summary>
    public struct SettingsRecord
    {
        public int Volume = 7;
        public bool Muted;

        public SettingsRecord()
        {
        }
    }

    public class BaseRecord
    {
        public int First = 1;

        /// <summary>
        /// Placed between two fields to show that a property is skipped without disturbing their
        /// order. The type is still accepted, because it has fields as well.
        /// </summary>
        public int Between { get; set; } = 2;

        public int Second = 3;
    }

    public class MiddleRecord : BaseRecord
    {
        public int Third = 4;
    }

    /// <summary>
    /// Three levels deep, to show the order from base to derived. The static field is left out of
    /// the text, but the readonly one is written.
    /// </summary>
    public sealed class LeafRecord : MiddleRecord
    {
        public int Fourth = 5;
        public static int Shared = 6;
        public readonly int Fixed = 7;
    }

    public sealed class FloatRecord
    {
        public float Value;
        public double Wide;
        public Vector3 Direction;
    }

    /// <summary>
    /// Has no fields at all, so writing it by fields would silently lose Stage.
    /// </summary>
    public sealed class PropertyBag
    {
        public int Stage { get; set; }
    }

    public sealed class FloatListRecord
    {
        public FloatRecord[] Items = [];
    }

    /// <summary>
    /// Enums are written as numbers (Water is 2), floats in their shortest exact form, and ü
    /// unescaped. The rotation is a quarter turn about Y, so y and w are the sine and cosine of 45
    /// degrees, 0.70710677.
    /// </summary>
    private const string StageText =
        """{"Name":"Stage1","Resouces":3,"Floor":2,"Cleared":true,"Tiny":1E-05,"Tenth":0.1,"Slots":[{"Id":1,"Label":"Nord, Sü"},{"Id":2,"Label":null}],"Spawn":{"Position":{"x":1.5,"y":-2,"z":0},"Rotation":{"x":0,"y":0.70710677,"z":0,"w":0.70710677}}}""";

    /// <summary>
    /// Builds a new record on each call, matching StageText. Name, Tiny and Tenth are left to their
    /// initial values.
    /// </summary>
    private static StageRecord Stage() => new()
    {
        Resouces = 3,
        Floor = Ground.Water,
        Cleared = true,
        Slots = [new SlotRecord { Id = 1, Label = "Nord, Sü" }, new SlotRecord { Id = 2 }],
        Spawn = new PoseRecord
        {
            Position = new Vector3(1.5f, -2f, 0f),
            Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2),
        },
    };

    [Fact]
    public void A_nested_record_is_written_as_compact_fields_in_declaration_order()
    {
        Assert.Equal(StageText, RecordJson.ToJson(Stage()));
    }

    [Fact]
    public void Base_class_fields_come_first_and_properties_statics_and_constants_are_left_out()
    {
        Assert.Equal("""{"First":1,"Second":3,"Third":4,"Fourth":5,"Fixed":7}""", RecordJson.ToJson(new LeafRecord()));
    }

    [Fact]
    public void Reading_the_written_text_gives_an_equal_record()
    {
        var read = RecordJson.FromJson<StageRecord>(StageText);

        // StageRecord is a class without its own equality, so the two records are compared through
        // their text. Spawn is a struct and can be compared directly.
        Assert.Equal(StageText, RecordJson.ToJson(read));
        Assert.Equal(Ground.Water, read.Floor);
        Assert.Equal(Stage().Spawn, read.Spawn);
        Assert.Null(read.Slots![1].Label);
    }

    [Fact]
    public void A_type_keeping_its_data_in_settable_properties_is_refused_rather_than_saved_empty()
    {
        // Both directions must throw, since a text of {} would look like a successful save.
        Assert.Throws<InvalidOperationException>(() => RecordJson.ToJson(new PropertyBag { Stage = 3 }));
        Assert.Throws<InvalidOperationException>(() => RecordJson.FromJson<PropertyBag>("{\"Stage\":3}"));
    }

    [Fact]
    public void The_type_taking_overloads_read_and_write_the_same_form()
    {
        var text = RecordJson.ToJson(Stage(), typeof(StageRecord));
        var read = (StageRecord)RecordJson.FromJson(text, typeof(StageRecord));

        Assert.Equal(StageText, text);
        Assert.Equal(StageText, RecordJson.ToJson(read, typeof(StageRecord)));
    }

    [Fact]
    public void Members_missing_from_the_text_keep_their_initial_values_and_unknown_ones_are_ignored()
    {
        // "resouces" differs from the field only in case and counts as unknown, so 4 stands and 99
        // is dropped. "Extra" has to be skipped with all its nesting, and "q" likewise inside the
        // vector, whose x and z stay 0.
        var stage = RecordJson.FromJson<StageRecord>("""{"Resouces":4,"resouces":99,"Extra":{"a":[1,{"b":null}]},"Spawn":{"Position":{"y":2,"q":5}}}""");
        var settings = RecordJson.FromJson<SettingsRecord>("""{"Muted":true}""");

        Assert.Equal(4, stage.Resouces);
        Assert.Equal("Stage1", stage.Name);
        Assert.Equal(Ground.Rock, stage.Floor);
        Assert.Equal(1E-05f, stage.Tiny);
        Assert.NotNull(stage.Slots);
        Assert.Empty(stage.Slots);
        Assert.Equal(new Vector3(0, 2, 0), stage.Spawn.Position);
        Assert.Equal(7, settings.Volume);
        Assert.True(settings.Muted);
    }

    [Fact]
    public void An_explicit_null_sets_null()
    {
        // A null in the text overrides the initial value, unlike a missing member, which leaves
        // "Stage1" and the empty array in place.
        var stage = RecordJson.FromJson<StageRecord>("""{"Name":null,"Slots":null}""");

        Assert.Null(stage.Name);
        Assert.Null(stage.Slots);
    }

    /// <summary>
    /// The rows include the range limits, the smallest subnormal and negative zero. 16777217 is
    /// 2^24 + 1, which a float cannot hold, so the literal is already 16777216 before it is
    /// written.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(1E-05f)]
    [InlineData(1f / 3f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.MinValue)]
    [InlineData(float.Epsilon)]
    [InlineData(-0f)]
    [InlineData(16777217f)]
    [InlineData(123456.789f)]
    public void Floats_read_back_to_the_same_bits(float value)
    {
        var record = new FloatRecord { Value = value, Wide = value / 7.0, Direction = new Vector3(value, -value, value / 3) };

        var read = RecordJson.FromJson<FloatRecord>(RecordJson.ToJson(record));

        // Bits are compared because -0 equals 0 as a number, and a lost sign would otherwise go
        // unnoticed.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read.Value));
        Assert.Equal(BitConverter.DoubleToInt64Bits(record.Wide), BitConverter.DoubleToInt64Bits(read.Wide));
        Assert.Equal(BitConverter.SingleToInt32Bits(record.Direction.Z), BitConverter.SingleToInt32Bits(read.Direction.Z));
    }

    /// <summary>
    /// JSON numbers have no form for NaN or infinity, so the writer must throw and name the field,
    /// for float and double alike.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 0.0, "Value")]
    [InlineData(float.PositiveInfinity, 0.0, "Value")]
    [InlineData(0f, double.NegativeInfinity, "Wide")]
    public void A_record_holding_nan_or_infinity_cannot_be_written(float value, double wide, string member)
    {
        var error = Assert.Throws<ArgumentException>(() => RecordJson.ToJson(new FloatRecord { Value = value, Wide = wide }));

        Assert.Contains($"FloatRecord.{member} is NaN or infinite", error.Message);
    }

    [Fact]
    public void A_nan_inside_a_vector_in_an_array_is_named_by_its_path()
    {
        // The first item is valid, so the error has to carry the right index, [1]. The component
        // is named y, as in the text, not Y as in the C# field.
        var record = new FloatListRecord { Items = [new FloatRecord(), new FloatRecord { Direction = new Vector3(1, float.NaN, 0) }] };

        var error = Assert.Throws<ArgumentException>(() => RecordJson.ToJson(record));

        Assert.Contains("FloatListRecord.Items[1].Direction.y is NaN or infinite", error.Message);
    }

    /// <summary>
    /// The rows cover broken syntax (empty, cut off, trailing comma, trailing text), a wrong kind
    /// of value (text for a number, 1 for a bool, an array for a vector, null for a struct) and
    /// numbers that do not fit: 3.5 and 99999999999 for an int, whose maximum is 2147483647, and
    /// 1e400 for a float.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("{\"Resouces\":3,}")]
    [InlineData("[1,2]")]
    [InlineData("{\"Resouces\":\"three\"}")]
    [InlineData("{\"Resouces\":3.5}")]
    [InlineData("{\"Resouces\":99999999999}")]
    [InlineData("{\"Cleared\":1}")]
    [InlineData("{\"Slots\":{}}")]
    [InlineData("{\"Tiny\":1e400}")]
    [InlineData("{\"Spawn\":null}")]
    [InlineData("{\"Spawn\":{\"Position\":[1,2,3]}}")]
    [InlineData("{\"Spawn\":{\"Rotation\":{\"w\":\"1\"}}}")]
    [InlineData("{} trailing")]
    public void Text_that_is_not_a_record_of_the_type_throws_a_format_error_holding_the_parser_error(string text)
    {
        var error = Assert.Throws<RecordFormatException>(() => RecordJson.FromJson<StageRecord>(text));

        Assert.NotNull(error.InnerException);
        Assert.Equal(typeof(StageRecord), error.RecordType);
    }

    [Fact]
    public void A_text_of_null_is_refused_for_a_record_but_kept_for_a_nullable_value()
    {
        // A bare null is refused for a class and for a struct, so callers never get a null record
        // back. With SettingsRecord? the caller has asked for null to be possible, and it is
        // returned.
        Assert.Throws<RecordFormatException>(() => RecordJson.FromJson<StageRecord>("null"));
        Assert.Throws<RecordFormatException>(() => RecordJson.FromJson("null", typeof(SettingsRecord)));
        Assert.Null(RecordJson.FromJson<SettingsRecord?>("null"));
    }
}
