/*
 * Makes a clip of each glTF animation by turning its channels into curves, one for each animated
 * number. Read finds a channel's target and its path below the root, ReadChannel picks the sampler
 * and the property name, and ToCurves chooses key times, samples the values there and splits them
 * by number. The transforms have to be linked below the root before Read runs, because the paths
 * are taken from them then.
 */
using System.Text.Json.Nodes;
using Platform.Animation;
using Gltf = SharpGLTF.Schema2;

namespace Platform.Rendering;

/// <summary>Turns a model's animations into clips for an animator on its root.</summary>
internal sealed class GltfAnimations(IReadOnlyDictionary<Gltf.Node, Transform> transforms, Transform root)
{
    // Turns and splines are followed by straight pieces this short, at most this many between two keys.
    private const float SamplesPerSecond = 30;
    private const int MostPieces = 32;

    private static readonly string[] Axes = ["X", "Y", "Z", "W"];

    /// <summary>A clip loops unless the animation's extras say <c>"loop": false</c>.</summary>
    public MotionClip Read(Gltf.Animation source)
    {
        var clip = new MotionClip
        {
            Name = source.Name ?? $"Animation{source.LogicalIndex}",
            IsLooping = (source.Extras as JsonObject)?["loop"]?.GetValue<bool>() ?? true,
        };
        foreach (var channel in source.Channels)
        {
            // Channels whose node has no transform, such as one outside the scene that was read,
            // are left out.
            if (channel.TargetNode is { } node && transforms.TryGetValue(node, out var target))
            {
                // Cuts the root's name and the slash after it, since the animator sits on the
                // root: below a root "Robot", "Robot/Arm/Hand" becomes "Arm/Hand".
                clip.Curves.AddRange(ReadChannel(channel, target.Path[(root.Name.Length + 1)..]));
            }
        }

        return clip;
    }

    private static IEnumerable<PropertyCurve> ReadChannel(Gltf.AnimationChannel channel, string path)
    {
        IEnumerable<PropertyCurve> ByAxis(string property, IEnumerable<Curve> curves) =>
            curves.Select((curve, axis) => new PropertyCurve(path, $"{property}.{Axes[axis]}", curve));

        // Uses the same NameOfShape as the mesh's blend shapes, so that the curve's property
        // matches a shape there.
        PropertyCurve ForShape(Curve curve, int shape) => new(
            path,
            $"BlendShapes.{GltfMeshes.NameOfShape(channel.TargetNode.Mesh, shape)}",
            curve,
            nameof(SkinnedRenderer));

        return channel.TargetNodePath switch
        {
            Gltf.PropertyPath.translation => ByAxis(
                nameof(Transform.LocalPosition),
                ToCurves(channel.GetTranslationSampler(), value => Numbers(GltfSpace.ToVector(value)))),
            Gltf.PropertyPath.scale => ByAxis(
                nameof(Transform.LocalScale), ToCurves(channel.GetScaleSampler(), Numbers)),
            Gltf.PropertyPath.rotation => ByAxis(
                nameof(Transform.LocalRotation), ToCurves(channel.GetRotationSampler(), UnbrokenTurns())),
            Gltf.PropertyPath.weights => ToCurves(channel.GetMorphSampler(), ToBlendWeights).Select(ForShape),
            _ => [],
        };
    }

    private static float[] Numbers(Vector3 vector) => [vector.X, vector.Y, vector.Z];

    /// <summary>
    /// glTF counts a full shape as 1, a renderer as FullWeight. GltfReader scales a node's starting
    /// weights in the same way.
    /// </summary>
    private static float[] ToBlendWeights(float[] shares) => [.. shares.Select(share => share * BlendShape.FullWeight)];

    // q and -q are the same turn, but curves that run from one to the other would spin the object around.
    private static Func<Quaternion, float[]> UnbrokenTurns()
    {
        // Holds the last turn given out, so each channel needs its own function and has to pass
        // its values in order of time. Starting from the identity makes the first turn's W zero or
        // more.
        var previous = Quaternion.Identity;
        return value =>
        {
            var turn = GltfSpace.ToRotation(value);
            previous = Quaternion.Dot(turn, previous) < 0 ? -turn : turn;
            return [previous.X, previous.Y, previous.Z, previous.W];
        };
    }

    /// <summary>A curve for each of the numbers of the sampler's values.</summary>
    private static IEnumerable<Curve> ToCurves<T>(Gltf.IAnimationSampler<T> sampler, Func<T, float[]> toNumbers)
    {
        var isSpline = sampler.InterpolationMode == Gltf.AnimationInterpolationMode.CUBICSPLINE;
        var isStepped = sampler.InterpolationMode == Gltf.AnimationInterpolationMode.STEP;
        List<float> times = isSpline
            ? [.. sampler.GetCubicKeys().Select(key => key.Key)]
            : [.. sampler.GetLinearKeys().Select(key => key.Key)];
        // Curves run straight between keys, number by number, which strays from a spline and from
        // the arc between two rotations. Those get extra keys; stepped and linear vectors need
        // none.
        if (isSpline || (!isStepped && typeof(T) == typeof(Quaternion)))
        {
            // Subdivide leaves out the end of each piece, where the next one begins, so only the
            // very last key has to be added. A single key makes no pairs and stays alone.
            times = [.. times.Zip(times.Skip(1), Subdivide).SelectMany(piece => piece), times[^1]];
        }

        var source = sampler.CreateCurveSampler(isolateMemory: true);
        // Converts each time once and in order, as UnbrokenTurns requires, before the values are
        // split into curves.
        var values = times.ConvertAll(time => toNumbers(source.GetPoint(time)));
        return Enumerable.Range(0, values[0].Length)
            .Select(number => ToCurve(times, values.ConvertAll(value => value[number]), isStepped));
    }

    private static IEnumerable<float> Subdivide(float from, float to)
    {
        // Half a second gives 15 pieces, two seconds would give 60 and are held to 32, and a gap
        // too short for one piece still gives 1, which keeps its first key.
        var pieces = Math.Clamp(Scalar.Round((to - from) * SamplesPerSecond), 1, MostPieces);
        return Enumerable.Range(0, pieces).Select(piece => from + ((to - from) * piece / pieces));
    }

    private static Curve ToCurve(List<float> times, List<float> values, bool isStepped)
    {
        // The slope from a key to the next, or 0 before the first key and after the last. Each key
        // takes its neighbour's slope on either side, which makes the pieces straight: from 0 to 3
        // in 1.5 seconds, both ends get 2.
        float SlopeAfter(int key) => isStepped ? float.PositiveInfinity
            : key < 0 || key + 1 == times.Count ? 0
            : (values[key + 1] - values[key]) / (times[key + 1] - times[key]);

        return new Curve(times.Select((time, i) => new Curve.Key(time, values[i], SlopeAfter(i - 1), SlopeAfter(i))));
    }
}
