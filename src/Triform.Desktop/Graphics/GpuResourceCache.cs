using System.Buffers;
using Raylib_cs;
using Triform.Engine.Core;
using Triform.Engine.Services;
using EngineMesh = Triform.Engine.Rendering.Mesh;
using EngineImage = Triform.Engine.UI.Image;
using EngineMeshRenderer = Triform.Engine.Rendering.MeshRenderer;
using EngineTexture = Triform.Engine.Rendering.Texture;

namespace Triform.Desktop.Graphics;

/// <summary>
/// Meshes uploaded once per engine mesh, textures uploaded once and again when their version changes.
/// Entries not drawn for a while are freed, so scenes that make meshes as they go do not fill the GPU.
/// </summary>
internal sealed unsafe class GpuResourceCache : IDisposable
{
    /// <summary>
    /// Age is tested only on sweep frames, so an entry goes 601 to 900 frames after its last use.
    /// Last used at frame 299, it is 601 old at frame 900 and goes; last used at 300, it is exactly
    /// 600 old there and stays until 1200.
    /// </summary>
    private const int EvictAfterFrames = 600;
    private const int SweepEveryFrames = 300;

    private readonly Dictionary<EngineMesh, MeshEntry> _meshes = new(256, ReferenceEqualityComparer.Instance);
    private readonly Dictionary<EngineTexture, TextureEntry> _textures = new(64, ReferenceEqualityComparer.Instance);
    private readonly List<object> _stale = new(32);
    private int _frame;
    private TextureFilter _tileFilter = TextureFilter.Trilinear;

    private struct MeshEntry
    {
        public Mesh Mesh;
        /// <summary>
        /// False marks a mesh that Upload refused. The refusal is cached like a success, so the
        /// mesh is not examined, or warned about, again at each draw.
        /// </summary>
        public bool Valid;
        public int LastUsed;
    }

    private struct TextureEntry
    {
        public Texture2D Texture;
        public int Version;
        public int LastUsed;
    }

    public int MeshCount => _meshes.Count;

    public void BeginFrame()
    {
        _frame++;
        if (_frame % SweepEveryFrames == 0)
        {
            Sweep();
        }
    }

    /// <summary>False for a mesh that cannot be drawn (too many vertices for 16-bit indices, or empty).</summary>
    public bool TryGetMesh(EngineMesh mesh, out Mesh gpu)
    {
        if (!_meshes.TryGetValue(mesh, out var entry))
        {
            entry = Upload(mesh);
        }
        entry.LastUsed = _frame;
        // The entry is a struct, so the new stamp sits in a local copy and is lost unless written
        // back.
        _meshes[mesh] = entry;
        gpu = entry.Mesh;
        return entry.Valid;
    }

    public Texture2D GetTexture(EngineTexture texture)
    {
        if (_textures.TryGetValue(texture, out var entry))
        {
            // A changed version overwrites the pixels under the same texture id. UpdateTexture
            // takes the size from the stored entry, so Pixels must still match the width and
            // height of the first upload.
            if (entry.Version != texture.Version)
            {
                fixed (byte* pixels = texture.Pixels)
                {
                    Raylib.UpdateTexture(entry.Texture, pixels);
                }
                // The update replaces the full-size level only; the smaller levels would still
                // show the old picture unless rebuilt.
                if (entry.Texture.Mipmaps > 1)
                {
                    Raylib.GenTextureMipmaps(ref entry.Texture);
                }
                entry.Version = texture.Version;
            }
        }
        else
        {
            entry = new TextureEntry { Texture = UploadTexture(texture), Version = texture.Version };
        }
        entry.LastUsed = _frame;
        _textures[texture] = entry;
        return entry.Texture;
    }

    /// <summary>
    /// Uploads now what the tree draws (meshes, their materials' textures, UI pictures), so its first frame does
    /// not wait. Parts switched off under the root (the forms not in play, closed panels) are left for when they
    /// first show: under software GL every upload is resident memory. The root itself may be held off while
    /// its scene is staged.
    /// </summary>
    public void Prepare(Entity entity)
    {
        // The upload is the purpose here, so the returned handles are dropped. Prepared entries
        // get the current frame as their stamp and age out like others if nothing draws them.
        if (entity.GetComponent<EngineMeshRenderer>() is { Mesh: { } mesh } renderer)
        {
            TryGetMesh(mesh, out _);
            if (renderer.DrawMaterial?.MainTexture is { } texture)
            {
                GetTexture(texture);
            }
        }
        if (entity.GetComponent<EngineImage>() is { Sprite: { } sprite })
        {
            GetTexture(sprite.Texture);
        }
        var children = entity.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].Entity.ActiveSelf)
            {
                Prepare(children[i].Entity);
            }

        }
    }

    /// <summary>
    /// How the repeating tiles are filtered: trilinear blends two mipmap levels per pixel, bilinear reads the
    /// nearest one, about half the texel reads, which is what the Low level pays on a software renderer.
    /// </summary>
    public void SetTileFilter(TextureFilter filter)
    {
        if (filter == _tileFilter)
        {
            return;
        }
        _tileFilter = filter;
        foreach (var entry in _textures.Values)
        {
            if (entry.Texture.Mipmaps > 1)
            {
                Raylib.SetTextureFilter(entry.Texture, filter);
            }
        }
    }

    private Texture2D UploadTexture(EngineTexture texture)
    {
        // Square power-of-two tiles (the painted surfaces) repeat into the distance: they need mipmaps.
        var tile = texture.Width == texture.Height && texture.Width >= 64 && (texture.Width & (texture.Width - 1)) == 0;
        var levels = tile ? MipChain.Levels(texture.Width) : 1;
        var chain = tile ? MipChain.Rent(texture.Pixels, texture.Width) : texture.Pixels;
        Texture2D gpu;
        fixed (byte* pixels = chain)
        {
            gpu = new Texture2D
            {
                Id = Rlgl.LoadTexture(pixels, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, levels),
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = levels,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
        }
        if (tile)
        {
            ArrayPool<byte>.Shared.Return(chain);
        }
        Raylib.SetTextureFilter(gpu, tile ? _tileFilter : TextureFilter.Bilinear);
        return gpu;
    }

    private static MeshEntry Upload(EngineMesh source)
    {
        var count = source.Vertices.Length;
        if (count == 0 || source.Indices.Length == 0 || count > ushort.MaxValue)
        {
            if (count > ushort.MaxValue)
            {
                Log.Warning("The mesh '" + source.Name + "' has " + count + " vertices; at most 65535 can be drawn, so it is skipped.");
            }
            return new MeshEntry { Valid = false };
        }
        var mesh = new Mesh
        {
            VertexCount = count,
            TriangleCount = source.Indices.Length / 3,
            Vertices = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(count * 2 * sizeof(float))),
            Indices = (ushort*)Raylib.MemAlloc((uint)(source.Indices.Length * sizeof(ushort))),
        };
        // Baked shading rides in the vertex colours; a mesh without them draws with the default white.
        if (source.Colors is { } colors)
        {
            mesh.Colors = (byte*)Raylib.MemAlloc((uint)(count * 4));
            for (var i = 0; i < count; i++)
            {
                mesh.Colors[i * 4] = colors[i].R8;
                mesh.Colors[i * 4 + 1] = colors[i].G8;
                mesh.Colors[i * 4 + 2] = colors[i].B8;
                mesh.Colors[i * 4 + 3] = colors[i].A8;
            }
        }
        for (var i = 0; i < count; i++)
        {
            var v = source.Vertices[i];
            var n = source.Normals[i];
            var uv = source.Uvs[i];
            mesh.Vertices[i * 3] = v.X;
            mesh.Vertices[i * 3 + 1] = v.Y;
            mesh.Vertices[i * 3 + 2] = v.Z;
            mesh.Normals[i * 3] = n.X;
            mesh.Normals[i * 3 + 1] = n.Y;
            mesh.Normals[i * 3 + 2] = n.Z;
            mesh.TexCoords[i * 2] = uv.X;
            mesh.TexCoords[i * 2 + 1] = uv.Y;
        }
        var indices = source.Indices;
        for (var t = 0; t < indices.Length; t += 3)
        {
            var (a, b, c) = WindingFix.FrontFacing(source, indices[t], indices[t + 1], indices[t + 2]);
            if ((uint)a >= (uint)count || (uint)b >= (uint)count || (uint)c >= (uint)count)
            {
                a = b = c = 0;
            }
            mesh.Indices[t] = (ushort)a;
            mesh.Indices[t + 1] = (ushort)b;
            mesh.Indices[t + 2] = (ushort)c;
        }
        Raylib.UploadMesh(ref mesh, false);
        return new MeshEntry { Mesh = mesh, Valid = true };
    }

    private void Sweep()
    {
        _stale.Clear();
        foreach (var (mesh, entry) in _meshes)
        {
            if (_frame - entry.LastUsed > EvictAfterFrames)
            {
                _stale.Add(mesh);
            }
        }
        foreach (var (texture, entry) in _textures)
        {
            if (_frame - entry.LastUsed > EvictAfterFrames)
            {
                _stale.Add(texture);
            }
        }
        // Removal waits until both loops are done, so neither dictionary changes while it is
        // enumerated.
        for (var i = 0; i < _stale.Count; i++)
        {
            if (_stale[i] is EngineMesh mesh)
            {
                Free(_meshes[mesh]);
                _meshes.Remove(mesh);
            }
            else if (_stale[i] is EngineTexture texture)
            {
                Raylib.UnloadTexture(_textures[texture].Texture);
                _textures.Remove(texture);
            }
        }
        _stale.Clear();
    }

    private static void Free(MeshEntry entry)
    {
        // A refused mesh holds a default Mesh with no buffers, so there is nothing to unload.
        if (entry.Valid)
        {
            Raylib.UnloadMesh(entry.Mesh);
        }
    }

    public void Dispose()
    {
        // Unloading makes OpenGL calls, so Dispose must run while the window's context still
        // exists.
        foreach (var entry in _meshes.Values)
        {
            Free(entry);
        }
        foreach (var entry in _textures.Values)
        {
            Raylib.UnloadTexture(entry.Texture);
        }
        _meshes.Clear();
        _textures.Clear();
    }
}
