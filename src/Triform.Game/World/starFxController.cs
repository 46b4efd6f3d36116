using Triform.Engine.Core;
using Triform.Engine.Input;
using Triform.Engine.Timing;

namespace Triform.Game.World;

/// <summary>
/// Reveals up to three stars one after another, one every <see cref="delay"/> seconds. It counts real
/// time, so the reveal also runs on the frozen screen at the end of a level. Down arrow restarts it; the
/// display lives only on its panel, so the key does nothing while the player walks.
/// </summary>
public sealed class starFxController : Behaviour
{
    public const int MaxStars = 3;

    public Entity?[] starFX = [];

    /// <summary>How many stars to reveal; counts above three (or above the stars there are) reveal them all.</summary>
    public int ea;

    public int currentEa;

    public float delay;

    public float currentDelay;

    public bool isEnd;

    public Key ResetKey = Key.DownArrow;

    /// <summary>The star display created last in this runtime.</summary>
    public static starFxController? myStarFxController => Runtime.Current?.Singletons.Get<starFxController>();

    protected override void Awake() => Entity.Runtime.Singletons.Set(this);

    protected override void Start() => Reset();

    protected override void OnDestroy() => Entity.Runtime.Singletons.Clear(this);

    public void Reset()
    {
        for (var i = 0; i < starFX.Length; i++)
        {
            starFX[i]?.SetActive(false);
        }
        currentEa = 0;
        isEnd = false;
        currentDelay = delay;
    }

    protected override void Update()
    {
        if (!isEnd)
        {
            currentDelay -= Time.UnscaledDeltaTime;
            if (currentDelay <= 0f)
            {
                if (currentEa >= Math.Clamp(ea, 0, Math.Min(MaxStars, starFX.Length)))
                {
                    isEnd = true;
                    currentEa = 0;
                    currentDelay = delay;
                }
                else
                {
                    currentDelay = delay;
                    starFX[currentEa]?.SetActive(true);
                    currentEa++;
                }
            }
        }
        if (Input.GetKeyDown(ResetKey))
        {
            Reset();
        }
    }
}
