/*
 * Checks that the home screen asks about an unfinished battle only when the registered
 * IContinueOffer has a caption, and passes the answer on to it once.
 */
using Holdline.Engine.UI;
using Holdline.Replay;

namespace Holdline.Tests.Meta;

public class ContinuePromptTests : MetaFixture
{
    /// <summary>
    /// Stands in for the host and counts the answers. Declining clears the caption, as there is
    /// then nothing left to offer, while accepting leaves it.
    /// </summary>
    sealed class Offer : IContinueOffer
    {
        public string? Caption { get; set; } = "Continue level 7";
        public int Accepted, Declined;
        public void Accept() => Accepted++;
        public void Decline() { Declined++; Caption = null; }
    }

    [Theory]
    [InlineData("ContinueBattle")]
    [InlineData("DiscardBattle")]
    public void An_unfinished_battle_is_offered_on_the_home_screen_and_each_answer_reaches_the_host(string answer)
    {
        var offer = new Offer();
        // Registered before the home scene opens, since the prompt is expected as soon as that
        // scene is up.
        W.SetService<IContinueOffer>(offer);
        InitialiseStore();
        OpenHome();

        Assert.True(Require("ContinuePrompt").ActiveInHierarchy);
        Assert.Equal("Continue level 7", Require("ContinueBattle").GetInChildren<Text>()!.Value);
        Host.Click(answer);

        Assert.Null(W.Find("ContinuePrompt"));
        // Comparing both counters as a pair also catches an answer that reaches the wrong method
        // or arrives twice.
        Assert.Equal(answer == "ContinueBattle" ? (1, 0) : (0, 1), (offer.Accepted, offer.Declined));
    }

    [Fact]
    public void Without_a_battle_to_continue_nothing_is_asked()
    {
        W.SetService<IContinueOffer>(new Offer { Caption = null });
        InitialiseStore();
        OpenHome();
        Assert.Null(W.Find("ContinuePrompt"));
    }
}
