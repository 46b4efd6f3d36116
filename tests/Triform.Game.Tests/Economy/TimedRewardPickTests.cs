/*
 * Checks how a ready timed reward is claimed when there is one reward, a random one of several, or
 * a choice between several. Build puts together the reward component and a minimal interface in
 * code and records each claimed index in a list. The test then clicks the claim button and
 * compares the list, the panels, the timer and the announcement.
 */
using Triform.Engine.Core;
using Triform.Engine.UI;
using Triform.Game.Economy.Rewards;

namespace Triform.Tests.Game.Economy;

/// <summary>The claim of a ready timed reward with one reward, several at random, or several for the player to pick.</summary>
public sealed class TimedRewardPickTests
{
    /// <summary>
    /// Claimed holds the reward indexes passed to onClaimPrize, in the order they were raised.
    /// </summary>
    private sealed record Fixture(TimedRewards Rewards, TimedRewardsInterface Ui, List<int> Claimed);

    private static Fixture Build(GameTestWorld world, int count, bool random)
    {
        TimedRewards rewards = null!;
        TimedRewardsInterface ui = null!;
        world.Build(() =>
        {
            var root = new Entity("Timed");
            rewards = root.AddComponent<TimedRewards>();
            rewards.useCloudClock = false;
            rewards.isSingleton = false;
            rewards.isRewardRandom = random;
            for (var i = 0; i < count; i++)
            {
                // The amounts are 10, 20, 30 and so on, so an amount in a text tells which index
                // was claimed.
                rewards.rewards.Add(new Reward { unit = "Coins", reward = 10 * (i + 1) });
            }
            ui = root.AddComponent<TimedRewardsInterface>();
            ui.canvas = new Entity("Canvas", root.Transform);
            ui.buttonClaim = new Entity("Claim", root.Transform).AddComponent<Button>();
            ui.panelAvailableRewards = new Entity("Offer", root.Transform);
            ui.panelReward = new Entity("Announce", root.Transform);
            ui.textReward = new Entity("AnnounceText", root.Transform).AddComponent<Text>();
            ui.rewardsGroup = ui.panelAvailableRewards.Transform;
            ui.rewardPrefab = new Prefab("Offered", () =>
            {
                var offered = new Entity("Offered");
                var cell = offered.AddComponent<TimedRewardUI>();
                cell.button = offered.AddComponent<Button>();
                cell.textReward = offered.AddComponent<Text>();
                return offered;
            });
            return root;
        });
        var claimed = new List<int>();
        // The listener is added before the steps and the Reset, so no claim can be missed. Reset
        // comes last and leaves the reward ready to claim, which the test checks first.
        rewards.onClaimPrize.AddListener(claimed.Add);
        world.Step(2);
        rewards.Reset();
        return new Fixture(rewards, ui, claimed);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(3, true)]
    [InlineData(3, false)]
    public void A_ready_reward_is_claimed_once_directly_at_random_or_by_the_pick(int count, bool random)
    {
        using var world = new GameTestWorld();
        var (rewards, ui, claimed) = Build(world, count, random);
        Assert.True(ui.buttonClaim!.Interactable);

        ui.buttonClaim.Click();
        // The second click must not claim again or add a second set of cells to the offer.
        ui.buttonClaim.Click();

        var picks = count >= 2 && !random;
        Assert.Equal(picks, ui.panelAvailableRewards!.ActiveSelf);
        // The cells are filled for several rewards even when one is drawn at random; only the
        // panel stays hidden then.
        Assert.Equal(count >= 2 ? count : 0, ui.rewardsUI.Count);
        if (picks)
        {
            Assert.Empty(claimed);
            // Index 1 is the second reward, 10 * (1 + 1) = 20, and picking it must report that
            // same index.
            Assert.Equal("20", ui.rewardsUI[1].textReward!.Value);
            ui.rewardsUI[1].button!.Click();
            Assert.Equal([1], claimed);
        }
        Assert.Single(claimed);
        Assert.InRange(claimed[0], 0, count - 1);
        Assert.False(ui.buttonClaim.Interactable);
        Assert.False(rewards.canClaim);
        // No frame runs between the claim and this check, so the restarted timer still holds
        // exactly maxTime.
        Assert.Equal(TimeSpan.FromSeconds(rewards.maxTime), rewards.timer);
        Assert.Equal("You got " + 10 * (claimed[0] + 1) + " Coins!", ui.textReward!.Value);
    }
}
