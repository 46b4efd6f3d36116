using Triform.Engine.Animation;
using Triform.Engine.Core;
using Triform.Engine.Services;
using Triform.Engine.UI;

namespace Triform.Game.Enemies;

/// <summary>How the boss shows its state: the slumped pose until it wakes, then its health on the bar over it.</summary>
public sealed class BossPresence : Behaviour
{
    public const string AwakeParameter = "Awake";

    public BossDamage? Boss;
    public Animator? Model;

    /// <summary>The bar's fill; the bar (its parent) shows only while the boss is awake.</summary>
    public Image? Fill;

    private int _startHealth;
    private bool _shown;

    protected override void Start()
    {
        _startHealth = Boss?.Health ?? 0;
        Fill?.Transform.Parent?.Entity.SetActive(false);
    }

    protected override void Update()
    {
        if (Boss is null || !Boss.IsAwake)
        {
            return;
        }
        if (!_shown)
        {
            _shown = true;
            Log.Info("Boss " + Boss.Name + " is awake");
            Model?.SetBool(AwakeParameter, true);
            Fill?.Transform.Parent?.Entity.SetActive(true);
        }
        if (Fill is not null && _startHealth > 0)
        {
            Fill.FillAmount = Math.Max(0, Boss.Health) / (float)_startHealth;
        }
    }
}
