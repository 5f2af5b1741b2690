/*
 * Checks the strict reader, which demands that a JSON text gives each field of a record exactly
 * once and nothing more. FromJsonStrict either returns the record or throws a
 * RecordFormatException listing the paths of the members at fault. The nested record types supply
 * nullable and non-nullable fields, vectors, an array and a required field for these rules to act
 * on. The last test sets the strict reader beside the lenient FromJson, which accepts gaps.
 */
using System.Numerics;
using System.Text.Json;
using Engine.Serialization;

namespace Engine.Tests.Serialization;

public class RecordJsonStrictTests
{
    /// <summary>
    /// The nullable annotations matter here: Note and Limit may be null in the text, while a null
    /// for Name is an error. A field initialiser does not excuse a missing member.
    /// </summary>
    public sealed class PlotRecord
    {
        public string Name = "Plot";
        public string? Note;
        public Vector3 Corner;
        public Quaternion Turn;
        public SlotRecord[] Slots = [];
        public int? Limit;
    }

    public sealed class SlotRecord
    {
        public int Id;
        public string? Label;
    }

    /// <summary>
    /// Level has the C# required keyword and Count does not, which separates the keyword's effect
    /// from that of the strict reader.
    /// </summary>
    public sealed class RequiredRecord
    {
        public required int Level;
        public int Count = 5;
    }

    /// <summary>
    /// Compact and in declaration order, exactly as ToJson writes it, so the same text serves as
    /// input and as expected output.
    /// </summary>
    private const string PlotText =
        """{"Name":"Field","Note":null,"Corner":{"x":1,"y":2,"z":3},"Turn":{"x":0,"y":0,"z":0,"w":1},"Slots":[{"Id":1,"Label":"a"},{"Id":2,"Label":null}],"Limit":null}""";

    [Fact]
    public void A_text_giving_every_member_reads_as_the_lenient_reader_reads_it()
    {
        var plot = RecordJson.FromJsonStrict<PlotRecord>(PlotText);

        Assert.Equal("Field", plot.Name);
        Assert.Null(plot.Note);
        Assert.Equal(new Vector3(1, 2, 3), plot.Corner);
        Assert.Equal(Quaternion.Identity, plot.Turn);
        Assert.Equal([1, 2], plot.Slots.Select(s => s.Id));
        Assert.Null(plot.Slots[1].Label);
        Assert.Null(plot.Limit);
        Assert.Equal(PlotText, RecordJson.ToJson(plot));
        Assert.Equal(PlotText, RecordJson.ToJson(RecordJson.FromJsonStrict(PlotText, typeof(PlotRecord)), typeof(PlotRecord)));
    }

    /// <summary>
    /// Each row gives a text, the paths expected in the error, separated by commas, and the message
    /// fragment for the first path. Unknown members come before missing ones, as in "Nmae,Name".
    /// Names are case-sensitive, so "name" beside a proper "Name" is just unknown, while "W" for
    /// "w" is unknown and also leaves "w" missing.
    /// </summary>
    [Theory]
    // A member left out, even one whose field allows null: the data must say null.
    [InlineData("""{"Name":"Field","Corner":{"x":1,"y":2,"z":3},"Turn":{"x":0,"y":0,"z":0,"w":1},"Slots":[],"Limit":null}""", "Note", "is missing from PlotRecord")]
    // A misspelt member is unknown, and the one it should have been is missing.
    [InlineData("""{"Nmae":"Field","Note":null,"Corner":{"x":1,"y":2,"z":3},"Turn":{"x":0,"y":0,"z":0,"w":1},"Slots":[],"Limit":null}""", "Nmae,Name", "is unknown to PlotRecord")]
    [InlineData("""{"name":"Field","Name":"Field","Note":null,"Corner":{"x":1,"y":2,"z":3},"Turn":{"x":0,"y":0,"z":0,"w":1},"Slots":[],"Limit":null}""", "name", "is unknown to PlotRecord")]
    [InlineData("""{"Name":"Field","Note":null,"Corner":{"x":1,"y":2,"z":3},"Turn":{"x":0,"y":0,"z":0,"w":1},"Slots":[{"Id":1,"Label":"a"},{"Label":null}],"Limit":null}""", "Slots[1].Id", "is missing from SlotRecord")]
    [InlineData("""{"Name":"Field","Note":null,"Corner":{"x":1,"y":2,"z":3},"Turn":{"x":0,"y":0,"z":0,"w":1},"Slots":[{"Id":1,"Label":"a","Size":2}],"Limit":null}""", "Slots[0].Size", "is unknown to SlotRecord")]
    [InlineData("""{"Name":"Field","Note":null,"Corner":{"x":1,"y":2},"Turn":{"x":0,"y":0,"z":0,"w":1},"Slots":[],"Limit":null}""", "Corner.z", "is missing")]
    [InlineData("""{"Name":"Field","Note":null,"Corner":{"x":1,"y":2,"z":3},"Turn":{"x":0,"y":0,"z":0,"W":1},"Slots":[],"Limit":null}""", "Turn.W,Turn.w", "is not one of x, y, z, w")]
    [InlineData("""{"Name":"Field","Name":"Again","Note":null,"Corner":{"x":1,"y":2,"z":3},"Turn":{"x":0,"y":0,"z":0,"w":1},"Slots":[],"Limit":null}""", "Name", "is given twice")]
    [InlineData("""{"Name":null,"Note":null,"Corner":{"x":1,"y":2,"z":3},"Turn":{"x":0,"y":0,"z":0,"w":1},"Slots":[],"Limit":null}""", "Name", "is null, which its field does not allow")]
    [InlineData("""{"Name":"Field","Note":null,"Corner":{"x":1,"y":2,"z":3},"Turn":{"x":0,"y":0,"z":0,"w":1},"Slots":[null],"Limit":null}""", "Slots[0]", "is null")]
    [InlineData("""{"Name":"Field","Note":null,"Corner":null,"Turn":{"x":0,"y":0,"z":0,"w":1},"Slots":[],"Limit":null}""", "Corner", "is null")]
    public void A_missing_unknown_repeated_or_wrongly_null_member_fails_the_read_and_is_named(string text, string members, string problem)
    {
        var error = Assert.Throws<RecordFormatException>(() => RecordJson.FromJsonStrict<PlotRecord>(text));

        Assert.Equal(members.Split(','), error.Members);
        // The error carries the type that was asked for, even when the member at fault belongs to
        // a nested SlotRecord.
        Assert.Equal(typeof(PlotRecord), error.RecordType);
        Assert.Contains($"member '{members.Split(',')[0]}' {problem}", error.Message);
    }

    [Fact]
    public void Every_member_at_fault_is_named_at_once()
    {
        var error = Assert.Throws<RecordFormatException>(() => RecordJson.FromJsonStrict<PlotRecord>(
            """{"Nmae":"Field","Note":null,"Corner":{"x":1,"y":2,"z":3},"Turn":{"x":0,"y":0,"z":0,"w":1},"Slot":[],"Limit":null}"""));

        // The unknown members come first, in text order, and then the missing ones, in field
        // order. The reader therefore has to go through the whole object before it throws.
        Assert.Equal(["Nmae", "Slot", "Name", "Slots"], error.Members);
        Assert.Contains("member 'Slots' is missing from PlotRecord", error.Message);
    }

    [Theory]
    [InlineData("{")]
    [InlineData("""{"Name":"Field","Note":null,"Corner":{"x":1,"y":2,"z":"3"},"Turn":{"x":0,"y":0,"z":0,"w":1},"Slots":[],"Limit":null}""")]
    [InlineData("""{"Name":"Field","Note":null,"Corner":{"x":1,"y":2,"z":3},"Turn":{"x":0,"y":0,"z":0,"w":1},"Slots":{},"Limit":null}""")]
    [InlineData("null")]
    public void Text_that_is_not_json_or_whose_values_do_not_fit_still_fails_as_a_format_error(string text)
    {
        var error = Assert.Throws<RecordFormatException>(() => RecordJson.FromJsonStrict<PlotRecord>(text));

        Assert.Equal(typeof(PlotRecord), error.RecordType);
        // The text "null" is valid JSON, so no parser error need lie behind its refusal. The other
        // rows fail in parsing or conversion and must keep that JsonException. The check accepts
        // subclasses, since System.Text.Json may throw a derived type.
        if (text != "null") Assert.IsAssignableFrom<JsonException>(error.InnerException);
    }

    [Fact]
    public void The_required_keyword_leaves_the_lenient_reader_lenient()
    {
        var lenient = RecordJson.FromJson<RequiredRecord>("""{"Count":2}""");
        var strict = RecordJson.FromJsonStrict<RequiredRecord>("""{"Level":3,"Count":2}""");

        // Level is absent from the lenient text and falls back to 0, although System.Text.Json
        // would by default refuse a missing required member.
        Assert.Equal((0, 2), (lenient.Level, lenient.Count));
        Assert.Equal((3, 2), (strict.Level, strict.Count));
        // Count has an initial value of 5, yet the strict reader still reports it as missing.
        Assert.Equal(["Count"], Assert.Throws<RecordFormatException>(() => RecordJson.FromJsonStrict<RequiredRecord>("""{"Level":3}""")).Members);
    }
}
