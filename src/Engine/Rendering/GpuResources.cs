using System.Collections.Concurrent;
using Raylib_cs;

namespace Engine.Rendering;

/// <summary>
/// GPU copies freed by assets. GL calls are legal only on the window's thread, so a freed
/// texture is queued here and unloaded when the renderer next draws.
/// </summary>
internal static class GpuResources
{
    static readonly ConcurrentQueue<uint> Released = new();

    internal static void Release(uint textureId) => Released.Enqueue(textureId);

    /// <summary>Unloads what was released; call on the window's thread only.</summary>
    internal static void Drain()
    {
        while (Released.TryDequeue(out var id)) Rlgl.UnloadTexture(id);
    }
}
