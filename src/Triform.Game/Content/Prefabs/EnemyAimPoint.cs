using System.Numerics;
using Triform.Engine.Core;
using Triform.Game.Enemies;

namespace Triform.Game.Content.Prefabs;

/// <summary>The point on a player form that enemies aim at: a direct child of the body tagged "LookAt".</summary>
public static class EnemyAimPoint
{
    public static Entity Add(Entity body, float height)
    {
        var point = new Entity(FieldOfView.LookAtTag, body.Transform) { Tag = FieldOfView.LookAtTag };
        point.Transform.LocalPosition = new Vector3(0f, height, 0f);
        return point;
    }
}
