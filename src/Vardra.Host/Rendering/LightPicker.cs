using System.Numerics;
using Vardra.Engine;

namespace Vardra.Host.Rendering;

/// <summary>
/// Chooses the lights the shader sums this frame: directional lights first, then the point and spot
/// lights that reach closest to the camera (distance minus range), at most the quality's count; a
/// light that follows the viewer takes a slot the lamps leave free, never a lamp's.
/// </summary>
public sealed class LightPicker
{
    readonly Light[] picked = new Light[QualityProfile.ShaderLightSlots];
    readonly float[] scores = new float[QualityProfile.ShaderLightSlots];

    public int Count { get; private set; }
    public Light this[int i] => picked[i];

    public void Pick(IReadOnlyList<Light> lights, Vector3 cameraPosition, int max, float maxDistance)
    {
        max = Math.Clamp(max, 0, picked.Length);
        Count = 0;
        for (int i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (!Lit(l) || l.FollowsViewer) continue;
            float score;
            if (l.Kind == LightKind.Directional) score = float.NegativeInfinity;
            else
            {
                score = Vector3.Distance(l.Transform.Position, cameraPosition) - l.Range;
                if (score > maxDistance) continue; // its light cannot reach anything drawn
            }
            Insert(l, score, max);
        }
        for (int i = 0; i < lights.Count && Count < max; i++)
        {
            var l = lights[i];
            if (!l.FollowsViewer || !Lit(l)) continue;
            picked[Count] = l;
            scores[Count] = float.PositiveInfinity;
            Count++;
        }
    }

    static bool Lit(Light l) => l.Intensity > 0 && (l.Color.R > 0 || l.Color.G > 0 || l.Color.B > 0);

    // Keeps the best few in order: an insertion into a tiny sorted array, no allocation.
    void Insert(Light l, float score, int max)
    {
        if (max == 0) return;
        int pos = Count;
        while (pos > 0 && scores[pos - 1] > score) pos--;
        if (pos >= max) return;
        int last = Math.Min(Count, max - 1);
        for (int k = last; k > pos; k--) { picked[k] = picked[k - 1]; scores[k] = scores[k - 1]; }
        picked[pos] = l;
        scores[pos] = score;
        if (Count < max) Count++;
    }
}
