using System.Globalization;
using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Input;
using Triform.Engine.Rendering;
using Triform.Engine.UI;

namespace Triform.Game.FrontEnd;

/// <summary>
/// Shows the gallery one row at a time: the camera frames the row's models from the front, only that row's
/// names show, and W/S, the arrow keys, Page Up/Down, the wheel or the two buttons go to the other rows; the
/// last page holds the sprites and the sounds.
/// </summary>
public sealed class GalleryView : Behaviour
{
    private const float Elevation = 0.42f;

    /// <summary>One row of models: its title, centre and extent (metres), and its models' name tags.</summary>
    public sealed class Row
    {
        public string Title = "";
        public Vector3 Center;
        public Vector2 Extent;
        public List<Entity> Tags = new();
    }

    public readonly List<Row> Rows = new();

    private float _framedAspect;

    /// <summary>The sprites and sounds page, shown after the last row.</summary>
    public Entity? ArtPage;

    public Text? Title;

    public int Page { get; private set; } = -1;

    public int PageCount => Rows.Count + (ArtPage is null ? 0 : 1);

    protected override void Start() => Show(0);

    protected override void Update()
    {
        var input = Entity.Runtime.Input;
        var wheel = input.MouseScrollDelta.Y;
        if (input.GetKeyDown(Key.S) || input.GetKeyDown(Key.DownArrow) || input.GetKeyDown(Key.PageDown) || wheel < 0f)
        {
            Next();
        }
        else if (input.GetKeyDown(Key.W) || input.GetKeyDown(Key.UpArrow) || input.GetKeyDown(Key.PageUp) || wheel > 0f)
        {
            Previous();
        }
        else if (Page < Rows.Count && Camera.Main is { } camera && camera.Aspect != _framedAspect)
        {
            // The window changed shape: frame the row again.
            Frame(camera, Rows[Page]);
        }
    }

    public void Next() => Show(Math.Min(Page + 1, PageCount - 1));

    public void Previous() => Show(Math.Max(Page - 1, 0));

    public void Show(int page)
    {
        if (PageCount == 0)
        {
            return;
        }
        Page = Math.Clamp(page, 0, PageCount - 1);
        for (var i = 0; i < Rows.Count; i++)
        {
            foreach (var tag in Rows[i].Tags)
            {
                tag.SetActive(i == Page);
            }
        }
        ArtPage?.SetActive(Page == Rows.Count);
        var title = Page < Rows.Count ? Rows[Page].Title : "Sprites and sounds";
        Title?.Value = title + "  ·  " + (Page + 1).ToString(CultureInfo.InvariantCulture) + " of " + PageCount.ToString(CultureInfo.InvariantCulture);
        if (Page < Rows.Count && Camera.Main is { } camera)
        {
            Frame(camera, Rows[Page]);
        }
    }

    /// <summary>Puts the camera in front of and above the row, far enough back for all of it to fit.</summary>
    private void Frame(Camera camera, Row row)
    {
        _framedAspect = camera.Aspect;
        var tanHalf = MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);
        var across = row.Extent.X * 0.5f / (tanHalf * MathF.Max(camera.Aspect, 0.1f));
        var up = row.Extent.Y * 0.5f / tanHalf;
        var distance = MathF.Max(across, up) * 1.15f + 1.5f;
        var target = row.Center + new Vector3(0f, row.Extent.Y * 0.4f, 0f);
        var direction = Vector3.Normalize(new Vector3(0f, Elevation, -1f));
        camera.Transform.Position = target + direction * distance;
        camera.Transform.LookAt(target);
    }
}
