/*
 * Measures reading the world position and rotation of the deepest transform in a parent chain.
 * BenchmarkDotNet calls Setup once before the measured calls and Cleanup after them, so building
 * the hierarchy stays out of the figures.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Triform.Engine.Core;

namespace Triform.Bench.Micro;

/// <summary>World-space reads on a five-deep hierarchy, the common case for joints and cameras.</summary>
[MemoryDiagnoser]
public class TransformBenchmarks
{
    private Runtime _runtime = null!;
    private Transform _leaf = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(new RuntimeOptions { DataFolder = Path.Combine(Path.GetTempPath(), "triform-micro") });
        Transform? parent = null;
        for (var i = 0; i < 5; i++)
        {
            // Each link is both moved and turned, so no level of the chain is an identity
            // transform.
            var e = new Entity("n" + i, parent);
            e.Transform.LocalPosition = new Vector3(0, 1, 0);
            e.Transform.LocalRotation = Rotations.Euler(0, 15, 0);
            parent = e.Transform;
        }
        _leaf = parent!;
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark]
    public Vector3 WorldPosition() => _leaf.Position;

    [Benchmark]
    public Quaternion WorldRotation() => _leaf.Rotation;
}
