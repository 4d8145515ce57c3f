using System.Numerics;
using Spotless.Platform.Physics;

namespace Spotless.Autoplay;

/// <summary>
/// Places round a vehicle to stand while washing one of its parts, each judged by how much of the
/// part's dirt can be sprayed from there against how far it is to walk there.
/// </summary>
public static class StandingPlaces
{
    private const int Directions = 16;

    /// <summary>How far beyond the room beside the vehicle a place may be: close for tops, farther back for wide views of sides.</summary>
    private static readonly float[] Beyond = [0.05f, 0.7f, 1.4f, 2.2f];

    /// <summary>Enough points to tell a good view from a poor one, few enough to judge every place each time.</summary>
    private const int PointsPerJudgement = 64;

    /// <summary>The gun is held a little below the eye: the water must get past what is in the way as well as the look.</summary>
    private static readonly Vector3 NozzleBelowEye = new(0f, -0.2f, 0f);

    /// <summary>Each metre to walk costs as much as this share of the dirt seen.</summary>
    private const float WalkCost = 0.2f;

    /// <summary>A person's own radius and a little room: nothing may be nearer than this to where it stands.</summary>
    private const float Room = 0.45f;

    /// <summary>Stepping on the stool costs a moment: from the ground is better when both see as much.</summary>
    private const float StoolShare = 0.85f;

    /// <summary>
    /// The best place to stand for <paramref name="target"/>'s <paramref name="dirt"/>, and whether to
    /// stand on the stool there (which lifts the eye by <paramref name="stoolRise"/>; 0 for no stool),
    /// or none when no place left to try sees any of it.
    /// </summary>
    public static (Vector3 place, bool onStool)? Best(WashTarget target, List<(Vector3 point, Vector3 normal)> dirt, Footprint standOutside, Footprint walkAround,
        Vector3 player, Vector3 eyeAbovePlayer, float feetBelowPlayer, float stoolRise)
    {
        if (dirt.Count == 0) return null;
        int stride = Math.Max(1, dirt.Count / PointsPerJudgement);
        var center = target.center;
        center.Y = player.Y;
        (Vector3, bool)? best = null;
        float bestScore = 0f;
        for (int d = 0; d < Directions; d++)
        {
            float angle = d * MathF.Tau / Directions;
            var direction = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
            float edge = standOutside.Contains(center) ? standOutside.DistanceToEdge(center, direction) : 0f;
            foreach (float beyond in Beyond)
            {
                var place = center + direction * (edge + beyond);
                if (target.IsSpent(place) || !HasRoom(place, feetBelowPlayer)) continue;
                float walk = -1f;
                foreach (bool onStool in (ReadOnlySpan<bool>)[false, true])
                {
                    if (onStool && stoolRise <= 0f) continue;
                    var eye = place + eyeAbovePlayer + (onStool ? new Vector3(0f, stoolRise, 0f) : Vector3.Zero);
                    float seen = Seen(target, dirt, stride, eye);
                    if (seen <= 0f) continue;
                    if (walk < 0f) walk = Route.Plan(player, place, walkAround).length;
                    float score = seen * (onStool ? StoolShare : 1f) / (1f + WalkCost * walk);
                    if (score > bestScore)
                    {
                        bestScore = score;
                        best = (place, onStool);
                    }
                }
            }
        }
        return best;
    }

    /// <summary>
    /// How much of every <paramref name="stride"/>-th dirt point the water could reach from an eye
    /// there: each counts by how squarely the water would meet it, since glancing water cleans slowly.
    /// </summary>
    private static float Seen(WashTarget target, List<(Vector3 point, Vector3 normal)> dirt, int stride, Vector3 eye)
    {
        float seen = 0f;
        for (int i = 0; i < dirt.Count; i += stride)
        {
            var (point, normal) = dirt[i];
            if (!SprayReach.InReach(eye, point, normal) || !target.IsVisible(eye, point) || !target.IsVisible(eye + NozzleBelowEye, point)) continue;
            seen += Vector3.Dot(normal, Vector3.Normalize(eye - point));
        }
        return seen;
    }

    /// <summary>Nothing stands within a person's reach of the place, at the knee or at the chest.</summary>
    private static bool HasRoom(Vector3 place, float feetBelowPlayer)
    {
        foreach (float height in (ReadOnlySpan<float>)[0.35f, 1.2f])
        {
            var from = new Vector3(place.X, place.Y - feetBelowPlayer + height, place.Z);
            for (int d = 0; d < 8; d++)
            {
                float angle = d * MathF.Tau / 8f;
                if (Physics.Raycast(from, new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)), Room)) return false;
            }
        }
        return true;
    }
}
