namespace Yardwork.Engine.Particles;

using Yardwork.Engine.Core;
using Yardwork.Engine.Diagnostics;

/// <summary>
/// When a <see cref="ParticleSystem"/> emits: a steady rate per second (evaluated over the loop) and bursts.
/// The burst list is replaced on every change, never written in place, so template copies stay independent.
/// </summary>
[Serializable]
public sealed class EmissionModule : ICopiedRecord
{
    private MinMaxCurve rateOverTime = new(10f);
    private ParticleBurst[] bursts = Array.Empty<ParticleBurst>();

    /// <summary>Whether the system emits on its own (Emit still works when off); default true.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Particles per second; default 10.</summary>
    public MinMaxCurve RateOverTime
    {
        get => rateOverTime;
        set
        {
            if (value == null) { Log.Warning("ParticleSystem: RateOverTime set to null; using 0"); value = new MinMaxCurve(0f); }
            rateOverTime = value;
        }
    }

    /// <summary>Number of bursts.</summary>
    public int BurstCount => bursts.Length;

    /// <summary>The burst at <paramref name="index"/>; out of range gives an empty burst and a warning.</summary>
    public ParticleBurst GetBurst(int index)
    {
        if ((uint)index < (uint)bursts.Length) return bursts[index];
        Log.Warning("ParticleSystem: no burst {0}", index);
        return default;
    }

    /// <summary>Replaces the burst at <paramref name="index"/>; out of range logs a warning.</summary>
    public void SetBurst(int index, ParticleBurst burst)
    {
        if ((uint)index >= (uint)bursts.Length) { Log.Warning("ParticleSystem: no burst {0} to set", index); return; }
        var copy = (ParticleBurst[])bursts.Clone();
        copy[index] = burst;
        bursts = copy;
    }

    /// <summary>Replaces every burst with a copy of <paramref name="newBursts"/> (null or empty: none).</summary>
    public void SetBursts(ParticleBurst[]? newBursts) =>
        bursts = newBursts == null || newBursts.Length == 0 ? Array.Empty<ParticleBurst>() : (ParticleBurst[])newBursts.Clone();

    /// <summary>Copies the bursts into <paramref name="into"/>; returns how many were copied.</summary>
    public int GetBursts(ParticleBurst[] into)
    {
        int n = Math.Min(into.Length, bursts.Length);
        Array.Copy(bursts, into, n);
        return n;
    }

    internal ParticleBurst[] BurstsRaw => bursts;
}
