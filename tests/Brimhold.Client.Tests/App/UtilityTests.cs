/*
 * Checks small helpers that share no state with one another: handing work to the main thread,
 * filling objects from XML, making types from their names, wording time spans and packing hero
 * digests. Only the dispatcher test needs a host, because its queued actions run as the host is
 * stepped.
 */
using System.Xml;
using Brimhold.Client.App;
using Brimhold.Client.App.Utilities;
using Brimhold.Protocol;

namespace Brimhold.Client.Tests.App;

public sealed class UtilityTests
{
    [Fact]
    public void Background_results_arrive_in_order_and_a_failure_holds_nothing_up_for_good()
    {
        using var host = new WindowlessHost();
        var (dispatcher, seen) = (MainThreadDispatch.Instance, new List<int>());

        dispatcher.RunInBackground(() =>
        {
            dispatcher.RunOnMainThread(() => seen.Add(1));
            // Fails between two good actions. The third must still run, and -1 in the list would
            // show that it ran off the main thread.
            dispatcher.RunOnMainThread(() => throw new InvalidOperationException("result"));
            dispatcher.RunOnMainThread(() => seen.Add(Runtime.IsMainThread ? 2 : -1));
            throw new InvalidOperationException("job");
        });
        // Two errors are expected, one from the queued action and one from the background job
        // itself. Waiting for both also gives the queued actions time to run.
        host.Await(() => host.Errors.Count() == 2);

        Assert.Equal([1, 2], seen);
        Assert.Same(dispatcher, MainThreadDispatch.Instance);
    }

    [Fact]
    public void Xml_attributes_fill_the_marked_members()
    {
        var banner = new Banner();

        // Names match whatever their case, so "SIZES" fills Sizes. The missing title is optional
        // and keeps its value, whereas a missing or unreadable "sizes" raises an XmlException that
        // names the property.
        XmlExtensions.SetAttributesFromXml(banner, Element("""<ad SIZES="1,2,3" day="Friday"/>"""));

        Assert.Equal([1, 2, 3], banner.Sizes);
        Assert.Equal((DayOfWeek.Friday, "kept"), (banner.Day, banner.Title));
        Assert.StartsWith("Unable to find attribute Sizes:", Failure("<ad/>"));
        Assert.Equal("Error setting property value for Sizes", Failure("""<ad sizes="big"/>"""));

        string Failure(string xml) =>
            Assert.Throws<XmlException>(() => XmlExtensions.SetAttributesFromXml(banner, Element(xml))).Message;
    }

    [Fact]
    public void Only_a_type_that_saves_may_name_is_made_from_its_name()
    {
        // The name's namespace is not that of the class, so it is looked up among permitted names;
        // existing .NET types outside them count as unknown.
        Assert.IsType<EndTurnMove>(ObjectExtensions.CreateFromString("brimhold.core.EndTurnMove"));
        Assert.False(ObjectExtensions.TypeExists("System.Diagnostics.Process"));
        Assert.Throws<ArgumentException>(() => ObjectExtensions.CreateFromString("System.IO.FileInfo"));
    }

    /// <summary>
    /// Parts that are zero are left out, and seconds are not told. Exactly one day keeps the space
    /// behind it; less than a minute, or a negative span, gives an empty text.
    /// </summary>
    [Theory]
    [InlineData("2.03:05:00", "2 days 3 hours 5 minutes")]
    [InlineData("1.00:01:00", "1 day 1 minute")]
    [InlineData("1.00:00:00", "1 day ")]
    [InlineData("00:00:59", "")]
    [InlineData("-02:00:00", "")]
    public void A_time_span_is_told_in_words(string span, string words) =>
        Assert.Equal(words, DateTimeUtilities.FormattedTimespan(TimeSpan.Parse(span)));

    [Fact]
    public void Hero_digests_survive_packing()
    {
        KeyValuePair<string, string>[] pairs = [new($"{Guid.NewGuid()}", KeyValuePairConverter.GenerateMd5Hash("abc"))];
        var packed = KeyValuePairConverter.SerializeKeyValuePairArrayToByteArray(pairs);

        // The known MD5 digest of "abc", in upper-case hex.
        Assert.Equal("900150983CD24FB0D6963F7D28E17F72", pairs[0].Value);
        Assert.Equal(pairs, KeyValuePairConverter.DeserializeByteArrayToKeyValuePairArray(packed));
        // Without its first byte the packed data must be refused, not read as shifted pairs.
        Assert.ThrowsAny<ArgumentException>(() =>
            KeyValuePairConverter.DeserializeByteArrayToKeyValuePairArray(packed[1..]));
    }

    private static XmlElement Element(string xml) => new XmlDocument { InnerXml = xml }.DocumentElement!;

    private sealed class Banner
    {
        [FromXml("sizes", IsRequired = true)] public int[] Sizes { get; set; } = [];
        [FromXml("day")] public DayOfWeek Day { get; set; }
        [FromXml("title")] public string Title { get; set; } = "kept";
    }
}
