namespace Triform.Engine.Packages.Pooling;

/// <summary>Components of a pooled entity tree that want to know when it is handed out and taken back.</summary>
public interface IPoolable
{
    /// <summary>The instance was just placed and activated.</summary>
    void OnSpawned(SpawnPool pool);

    /// <summary>The instance is going back to the pool; it is deactivated right after this.</summary>
    void OnDespawned(SpawnPool pool);
}
