using System.Numerics;
using Triform.Engine.Animation;
using Triform.Engine.Core;
using Triform.Engine.Rendering;
using Triform.Game.Content.Art.Models;
using Triform.Game.Player;

namespace Triform.Game.Content.Prefabs;

/// <summary>A transformation sequence between the robot and one other form, with the camera that watches it.</summary>
public static class TransformSequence
{
    public static TransformAnimation Build(RobotLook look, Transform parent, bool car)
    {
        var shape = car ? TransformAnimator.CarShape : TransformAnimator.AnimalShape;
        var animation = new Entity(look.Name + (car ? "RobotToCar" : "RobotToAnimal"), parent);
        RobotModel.Build(look, TransformAnimator.RobotShape).Transform.SetParent(animation.Transform, false);
        var other = car ? CarModel.Build(look, shape) : ElephantModel.Build(look, shape);
        other.Transform.SetParent(animation.Transform, false);
        animation.AddComponent<Animator>().Controller = TransformAnimator.For(shape);
        var play = animation.AddComponent<AnimationPlay>();
        // Leaving the robot plays the state named by Animal, leaving the other form the one named by Robot or Car.
        play.Animal = TransformAnimator.ToOther;
        play.Robot = TransformAnimator.ToRobot;
        play.Car = TransformAnimator.ToRobot;

        var rig = new Entity(animation.Name + "Camera", parent);
        var camera = new Entity("Camera", rig.Transform) { Tag = Tags.MainCamera };
        camera.Transform.LocalPosition = new Vector3(4f, 2.8f, -6f);
        camera.Transform.LookAt(new Vector3(0f, 1.1f, 0f));
        camera.AddComponent<Camera>();

        animation.SetActive(false);
        rig.SetActive(false);
        return new TransformAnimation { Animation = animation, Time = TransformAnimator.Seconds, AnimationCamera = rig };
    }
}
