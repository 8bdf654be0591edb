/*
 * Reports settings for which the simulation or the drawing uses a fallback, and sorts colour keys
 * that are out of order. Apart from that sort it changes nothing: the limits named in the warnings
 * are applied where the values are used, so a message and its fallback must be changed together.
 */
namespace Platform;

public sealed partial class ParticleSystem
{
    /// <summary>Logs settings that cannot work as written, with the fallback used, once per object.</summary>
    private void CheckSettings()
    {
        var main = Main;
        // Written as a negated comparison so that NaN, which fails every ordering test, is
        // reported too.
        if (!(main.Duration >= MinDuration))
        {
            Warn($"duration {main.Duration} is too short; a cycle lasts {MinDuration} s");
        }
        if (main.MaxParticles < 0)
        {
            Warn($"MaxParticles {main.MaxParticles} is negative; no particles are emitted");
        }
        if (!(main.StartLifetime.Min > 0f) || !(main.StartLifetime.Max > 0f))
        {
            Warn($"start lifetime {main.StartLifetime.Min}..{main.StartLifetime.Max} is not positive; such particles die at once");
        }
        if (Render.RenderMode == ParticleRenderMode.Mesh && (Render.Mesh == null || Render.Mesh.VertexCount == 0))
        {
            Warn("mesh particles without a mesh are drawn as billboards");
        }
        SortKeys(ColorOverLifetime.Gradient, "colour over lifetime");
    }

    private void SortKeys(ColorGradient gradient, string what)
    {
        var keys = gradient.Keys;
        for (var i = 1; i < keys.Length; i++)
        {
            // Equal times count as ordered. The first key found out of place is enough, since one
            // sort puts the whole array right.
            if (keys[i].Time < keys[i - 1].Time)
            {
                Warn($"{what} keys are out of time order; sorting them");
                Array.Sort(keys, static (a, b) => a.Time.CompareTo(b.Time));
                return;
            }
        }
    }

    private void Warn(string message) => Log.Warning($"ParticleSystem '{PathForLog}': {message}.");
}
