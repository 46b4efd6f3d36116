namespace Triform.Game.Content.Prefabs;

/// <summary>The three bosses of the campaign, one to each third of it.</summary>
public enum BossKind
{
    /// <summary>Levels 1–4: the humanoid gunner; in its second phase it calls down blasts behind a shield that only its anchor's core lets shells through.</summary>
    Warden = 0,

    /// <summary>Levels 5–8: the four-legged walker that pounds the ground; in its second phase it rings the player with blasts and calls in guards.</summary>
    Crusher = 1,

    /// <summary>Levels 9–12: the floating engine of guns and blasts; in its second phase it pounds the ground too, lays rows of blasts, shields itself and calls in guards.</summary>
    Overlord = 2,
}
