/*
 * Builds one string of device details, quality settings and a smoothed frame rate, and writes it
 * to the text element when the whole-number rate changes. Start gathers the device and quality
 * lines, and Update then handles the key, the averaging and the redraw. Hiding blanks the text and
 * stops the averaging; showing again gathers the lines afresh.
 */
using Triform.Engine.Core;
using Triform.Engine.Input;
using Triform.Engine.Services;
using Triform.Engine.Timing;
using Triform.Engine.UI;

namespace Triform.Game.World;

/// <summary>An on-screen frame-rate and device overlay for testing, toggled by a key.</summary>
public sealed class EasyFramerateCounter : Behaviour
{
    private int _shownFps = -1;

    public bool PcSpecs = true;
    public bool QualitySpecs = true;
    public bool visible = true;
    public Key keyCode = Key.F3;
    public Text? FramerateCounterText;
    public float deltaTime;
    public string pcSpecs = "";
    public string qualitySettings = "";
    public string[] qualityLevels = [];

    protected override void Start()
    {
        BuildSpecs();
        if (!visible && FramerateCounterText is not null)
        {
            FramerateCounterText.Value = "";
        }
    }

    private void BuildSpecs()
    {
        pcSpecs = "CPU: " + DeviceInfo.ProcessorType + " " + DeviceInfo.ProcessorCount + " cores \n"
            + "RAM: " + DeviceInfo.SystemMemoryMegabytes + " MB\n"
            + "GPU: " + DeviceInfo.GraphicsDeviceName + " VRAM :" + DeviceInfo.GraphicsMemoryMegabytes;
        qualityLevels = [.. QualityLevels.Names];
        var screen = Entity.Runtime.Screen;
        qualitySettings = "Quality Settings: " + QualityLevels.CurrentName + "\n"
            + "Display: " + screen.Width + " x " + screen.Height;
        // No real rate equals -1, so the next visible update rewrites the text even if the rate is
        // the same as before it was blanked.
        _shownFps = -1;
    }

    protected override void Update()
    {
        if (Input.GetKeyUp(keyCode))
        {
            if (visible)
            {
                visible = false;
                if (FramerateCounterText is not null)
                {
                    FramerateCounterText.Value = "";
                }
            }
            else
            {
                visible = true;
                BuildSpecs();
            }
        }
        if (!visible)
        {
            return;
        }
        // Moves a tenth of the way to the latest frame time, unscaled so that slowed game time
        // doesn't distort it. From 0, a first frame of 0.02 s gives 0.002, so about 500 shows
        // before it settles towards 50.
        deltaTime += (Time.UnscaledDeltaTime - deltaTime) * 0.1f;
        var fps = deltaTime > 0f ? (int)(1f / deltaTime) : 0;
        // PERF: the text only changes when the whole-number rate does.
        if (fps == _shownFps || FramerateCounterText is null)
        {
            return;
        }
        _shownFps = fps;
        var settings = PcSpecs ? pcSpecs : "";
        if (QualitySpecs)
        {
            settings += "\n\n" + qualitySettings + "\n\n";
        }
        // Up to 24 is red, 25 to 44 yellow, 45 and above green.
        var color = fps < 25 ? "<color=#e80101>" : fps < 45 ? "<color=#e8da01>" : "<color=#37e801>";
        FramerateCounterText.Value = settings + "FPS: " + color + fps + "</color>";
    }
}
