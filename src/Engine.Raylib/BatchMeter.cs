using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Orvane.Engine.RaylibBackend;

/// <summary>Why raylib's batch of quads went to the renderer before the frame's end.</summary>
public enum HandOver
{
    /// <summary>A clear (it happens at once, so what is batched goes first).</summary>
    Clear,
    /// <summary>A clip rectangle opened, changed or closed (the scissor is state of the whole batch).</summary>
    Clip,
    /// <summary>Another blend mode.</summary>
    Blend,
    /// <summary>An off-screen target bound or let go.</summary>
    Target,
    /// <summary>Another shader.</summary>
    Shader,
    /// <summary>An opaque copy (blending turned off and on around it).</summary>
    Opaque,
    /// <summary>raylib's own limits: the batch's draws (one per texture switch) or its vertex room used up.</summary>
    Limit,
    /// <summary>The end of the frame (counted with the others, but not early).</summary>
    FrameEnd,
}

/// <summary>
/// Counts the times raylib's batch is handed to the renderer, by <see cref="HandOver"/>, the renderer's draws each
/// carries (one per texture switch), and the time the hand-overs the renderer asks for take. The batch is one of
/// the renderer's own, made active in place of raylib's default (the same size), so that its state can be read:
/// a hand-over leaves it with one empty draw. Reading it costs two loads, and the counters allocate nothing.
/// </summary>
internal sealed unsafe class BatchMeter : IDisposable
{
    public static readonly int Reasons = Enum.GetValues<HandOver>().Length;

    private RenderBatch* _batch;
    private readonly long[] _count = new long[Reasons];
    private readonly long[] _ticks = new long[Reasons];
    private long _seen; // the batch's place when last looked at: draws and the last draw's vertices
    private long _started;
    private long _pendingDraws;

    public BatchMeter()
    {
        _batch = (RenderBatch*)NativeMemory.AllocZeroed((nuint)sizeof(RenderBatch));
        *_batch = Rlgl.LoadRenderBatch(Rlgl.DEFAULT_BATCH_BUFFERS, Rlgl.DEFAULT_BATCH_BUFFER_ELEMENTS);
        Rlgl.SetRenderBatchActive(_batch);
    }

    /// <summary>Hand-overs for <paramref name="reason"/> since the renderer was made.</summary>
    public long Count(HandOver reason) => _count[(int)reason];

    /// <summary>Stopwatch ticks the hand-overs for <paramref name="reason"/> took (not known for <see cref="HandOver.Limit"/>,
    /// which happen inside raylib's drawing calls).</summary>
    public long Ticks(HandOver reason) => _ticks[(int)reason];

    /// <summary>The renderer's draws handed over so far (each a texture's run of quads).</summary>
    public long Draws { get; private set; }

    private bool Empty => _batch->DrawCounter == 1 && _batch->Draws[0].VertexCount == 0;

    private long Place => ((long)_batch->DrawCounter << 32) | (uint)_batch->Draws[_batch->DrawCounter - 1].VertexCount;

    /// <summary>Before anything is batched: a batch that went back since last looked at was handed over by raylib itself.</summary>
    public void Look()
    {
        if (_batch == null) return;
        var place = Place;
        if (place < _seen)
        {
            _count[(int)HandOver.Limit]++;
            Draws += _seen >> 32;
        }
        _seen = place;
    }

    /// <summary>Before a call that may hand the batch over.</summary>
    public void Before()
    {
        if (_batch == null) return;
        Look();
        _pendingDraws = Empty ? 0 : _batch->DrawCounter - (_batch->Draws[_batch->DrawCounter - 1].VertexCount == 0 ? 1 : 0);
        _started = Stopwatch.GetTimestamp();
    }

    /// <summary>After it: counted as <paramref name="reason"/> when it did.</summary>
    public void After(HandOver reason)
    {
        if (_batch == null) return;
        if (_pendingDraws > 0 && Empty)
        {
            _count[(int)reason]++;
            _ticks[(int)reason] += Stopwatch.GetTimestamp() - _started;
            Draws += _pendingDraws;
        }
        _pendingDraws = 0;
        _seen = Place;
    }

    public void Dispose()
    {
        if (_batch == null) return;
        Rlgl.SetRenderBatchActive(null);
        Rlgl.UnloadRenderBatch(*_batch);
        NativeMemory.Free(_batch);
        _batch = null;
    }
}
