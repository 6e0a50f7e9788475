/*
 * Checks that FeedbackPopup.CapFeedback trims the text, turns null into an empty string and cuts
 * to MaxFeedbackLength without splitting a character.
 */
using Emberpath.Game.Platform.Analytics;
using Emberpath.Game.Platform.Review;

namespace Emberpath.Game.Tests.Platform;

public sealed class FeedbackTests
{
    [Theory]
    [InlineData(null, 0)]
    [InlineData("  great game  ", 10)]
    [InlineData("", 0)]
    [InlineData("x", 1)]
    public void Short_feedback_is_sent_trimmed(string? text, int length) =>
        Assert.Equal(length, FeedbackPopup.CapFeedback(text).Length);

    [Theory]
    [InlineData(FeedbackPopup.MaxFeedbackLength)]
    [InlineData(FeedbackPopup.MaxFeedbackLength + 1)]
    [InlineData(100_000)]
    public void Long_feedback_is_cut_to_the_cap(int length)
    {
        var sent = FeedbackPopup.CapFeedback(new string('a', length));

        Assert.Equal(Math.Min(length, FeedbackPopup.MaxFeedbackLength), sent.Length);
    }

    [Fact]
    public void A_character_of_two_halves_at_the_cap_is_dropped_whole_and_the_rest_can_be_sent()
    {
        // The emoji takes two chars, and its first half would fill the last place under the cap. A
        // plain cut would keep that half alone, so the result must be one char shorter than the
        // cap.
        var sent = FeedbackPopup.CapFeedback(new string('a', FeedbackPopup.MaxFeedbackLength - 1) + "\U0001F600 and more");

        Assert.Equal(new string('a', FeedbackPopup.MaxFeedbackLength - 1), sent);
        // The text must come through serialization unchanged, which half a character would not.
        Assert.Contains(sent, DesktopAnalyticsSdk.SerializeParameters(new Dictionary<string, object> { ["reward"] = sent }));
    }
}
