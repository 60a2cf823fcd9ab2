using Engine.Raylib.Diagnostics;
using EngineMesh = Engine.Rendering.Mesh;

namespace Engine.Raylib.Rendering;

/// <summary>
/// GPU copies of the engine's meshes: uploaded once, rewritten in place when only the vertices moved (particles,
/// skinned meshes), uploaded again when the topology changed, and released when unused for a while.
/// </summary>
internal sealed class GpuMeshes(FramePhaseClock clock) : IDisposable
{
    private readonly Dictionary<EngineMesh, GpuMesh> entries = [];
    private readonly List<EngineMesh> stale = [];

    public GpuMesh? Get(EngineMesh mesh, int frame)
    {
        if (mesh.VertexCount == 0 || mesh.Triangles.Length < 3)
        {
            return null;
        }
        if (entries.TryGetValue(mesh, out var gpu))
        {
            if (gpu.Version != mesh.Version)
            {
                var was = clock.Enter(FramePhase.Uploads);
                if (gpu.SameTopology(mesh))
                {
                    gpu.UpdateVertices(mesh);
                }
                else
                {
                    gpu.Dispose();
                    // A mesh that keeps changing is marked dynamic the second time round.
                    gpu = GpuMesh.Upload(mesh, dynamic: true);
                    entries[mesh] = gpu;
                }
                clock.Enter(was);
            }
        }
        else
        {
            var was = clock.Enter(FramePhase.Uploads);
            gpu = GpuMesh.Upload(mesh, dynamic: false);
            entries[mesh] = gpu;
            clock.Enter(was);
        }
        gpu.LastUsed = frame;
        return gpu;
    }

    public void ReleaseUnused(int frame)
    {
        foreach (var (mesh, gpu) in entries)
        {
            if (frame - gpu.LastUsed > CacheSweep.UnusedFramesBeforeRelease)
            {
                stale.Add(mesh);
            }
        }
        foreach (var mesh in stale)
        {
            entries[mesh].Dispose();
            entries.Remove(mesh);
        }
        stale.Clear();
    }

    public void Dispose()
    {
        foreach (var gpu in entries.Values)
        {
            gpu.Dispose();
        }
        entries.Clear();
    }
}
