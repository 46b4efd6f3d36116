/*
 * Measures the engine's basic per-frame overhead with many small behaviours and no game content.
 * Run creates the entities in one build, and FrameMeter steps them for 120 warm-up and 2,000
 * measured frames. In each Busy, the routine advances a beat counter that FixedUpdate reads to
 * decide whether to move.
 */
using System.Collections;
using Triform.Engine.Core;
using Triform.Engine.Services;
using Triform.Engine.Timing;

namespace Triform.Bench.Scenarios;

/// <summary>1,000 entities, each with a behaviour that updates, fixed-updates and runs a routine.</summary>
public static class CoreScenario
{
    private sealed class Busy : Behaviour
    {
        /// <summary>
        /// One shared instance, so the routines don't allocate a new wait object on each beat.
        /// </summary>
        private static readonly WaitForSeconds Pause = new(0.25f);
        private float _angle;
        private int _beats;

        protected override void Start() => StartRoutine(Beat());

        protected override void Update()
        {
            _angle += Time.DeltaTime * 30f;
            if (_angle > 360f)
            {
                _angle -= 360f;
            }
        }

        /// <summary>
        /// The lowest bit of the beat count switches the movement: odd beats move along z, even
        /// beats add zero.
        /// </summary>
        protected override void FixedUpdate() => Transform.LocalPosition += new System.Numerics.Vector3(0f, 0f, Time.DeltaTime * (_beats & 1));

        /// <summary>
        /// Never finishes; each beat takes the timed pause plus a yield of null, so both kinds of
        /// wait are exercised.
        /// </summary>
        private IEnumerator Beat()
        {
            while (true)
            {
                _beats++;
                yield return Pause;
                yield return null;
            }
        }
    }

    public static FrameCost Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "triform-bench-" + Guid.NewGuid().ToString("N"));
        Log.SetSinks();
        using var runtime = new Runtime(new RuntimeOptions { DataFolder = folder });
        runtime.Build(() =>
        {
            for (var i = 0; i < 1000; i++)
            {
                new Entity("busy " + i).AddComponent<Busy>();
            }
        });
        var cost = FrameMeter.Measure("core: 1000 behaviours + routines", runtime, 120, 2000);
        Directory.Delete(folder, true);
        return cost;
    }
}
