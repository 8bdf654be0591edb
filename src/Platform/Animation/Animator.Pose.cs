/*
 * Ties a controller to the object's bones and writes the blended pose to them. EnsureBound calls
 * Bind when the controller has changed, which finds the bones, records their rest pose and sizes
 * the arrays, all indexed by the layout's bone index. WritePose then starts from the rest pose,
 * lets LayerPose sample each layer, blends the result in with Compose, and last sets the
 * transforms. It works on what Bind prepared, so binding has to come first.
 */
using System.Numerics;

namespace Platform;

// Binding to the bones and writing the pose. Bones start from their rest pose (as found when the
// animator bound); each layer's pose is blended over the ones below on the bones of its mask.
public sealed partial class Animator
{
    private AnimatorController? _boundController;
    /// <summary>
    /// Null until the first Bind, so code that reads it has to pass EnsureBound first.
    /// </summary>
    private ControllerLayout _layout = null!;
    private LayerRuntime[] _layers = [];
    private Transform?[] _bones = [];
    private Quaternion[] _restRotations = [];
    private Vector3[] _restPositions = [];
    private Quaternion[] _poseRotations = [];
    private Vector3[] _posePositions = [];
    /// <summary>
    /// The written arrays hold what was last assigned to a bone, the stored ones what the bone gave
    /// back; the flags are false until the first write after binding.
    /// </summary>
    private Quaternion[] _writtenRotations = [];
    private Quaternion[] _storedRotations = [];
    private Vector3[] _writtenPositions = [];
    private bool[] _wroteRotation = [];
    private bool[] _wrotePosition = [];
    /// <summary>
    /// Shared by all layers: their contents last only until the next cross-fading layer is sampled.
    /// </summary>
    private PoseBuffer _sourceScratch = new(0);
    private PoseBuffer _targetScratch = new(0);

    /// <summary>
    /// Cheap to call often, as it does nothing while the controller stays the same. False means
    /// that nothing can play.
    /// </summary>
    private bool EnsureBound()
    {
        var controller = Controller;
        if (controller != null && controller == _boundController)
        {
            return true;
        }
        if (controller == null || controller.Layers.Count == 0)
        {
            // Forgetting the controller means that assigning the same one later binds afresh, with
            // default parameters and a newly read rest pose.
            _boundController = null;
            _layers = [];
            WarnOnce("controller", controller == null ? "no controller is set; nothing plays." : "the controller has no layers; nothing plays.");
            return false;
        }
        Bind(controller);
        return true;
    }

    /// <summary>
    /// The order matters: the layout gives the array sizes, and the bones must be found before
    /// FillMask walks up from them. The rest pose is whatever the bones hold at this moment.
    /// </summary>
    private void Bind(AnimatorController controller)
    {
        _boundController = controller;
        _layout = controller.Layout;
        var names = _layout.BoneNames;
        var count = names.Length;
        _bones = new Transform?[count];
        _restRotations = new Quaternion[count];
        _restPositions = new Vector3[count];
        List<string>? missing = null;
        for (var i = 0; i < count; i++)
        {
            // The animator's own object can be a bone too; other names are searched for below it.
            var bone = GameObject.Name == names[i] ? Transform : Transform.FindDeep(names[i]);
            _bones[i] = bone;
            // A missing bone keeps its index with a null entry, so the arrays stay aligned with
            // the layout.
            if (bone == null)
            {
                (missing ??= []).Add(names[i]);
                continue;
            }
            _restRotations[i] = bone.LocalRotation;
            _restPositions[i] = bone.LocalPosition;
        }
        if (missing != null)
        {
            WarnOnce($"bones:{controller.Name}", $"no bone named {string.Join(", ", missing.Select(static n => $"'{n}'"))} below the object; their keys are ignored.");
        }
        _poseRotations = new Quaternion[count];
        _posePositions = new Vector3[count];
        _writtenRotations = new Quaternion[count];
        _storedRotations = new Quaternion[count];
        _writtenPositions = new Vector3[count];
        _wroteRotation = new bool[count];
        _wrotePosition = new bool[count];
        _sourceScratch = new PoseBuffer(count);
        _targetScratch = new PoseBuffer(count);
        _layers = new LayerRuntime[controller.Layers.Count];
        for (var i = 0; i < _layers.Length; i++)
        {
            _layers[i] = new LayerRuntime(controller.Layers[i], count);
            FillMask(_layers[i], i == 0);
        }
        BindParameters();
        // Requests made under the previous binding do not carry over to the new layers.
        _requests.Clear();
    }

    /// <summary>
    /// The first layer covers every bone whatever its mask says, and an empty mask on a higher
    /// layer means the whole body.
    /// </summary>
    private void FillMask(LayerRuntime layer, bool everyBone)
    {
        var names = layer.Layer.Mask;
        var all = everyBone || names.Count == 0;
        for (var i = 0; i < _bones.Length; i++)
        {
            layer.Mask[i] = all || InMask(_bones[i], names, layer.Layer.MaskIncludesChildren);
        }
    }

    /// <summary>
    /// Climbs from the bone towards the animator's object, which is the last one tested. With
    /// children included, a mask of "spine" takes in a hand through hand, arm, spine; without them
    /// only the bone's own name counts. A missing bone is never in a named mask.
    /// </summary>
    private bool InMask(Transform? bone, List<string> names, bool withChildren)
    {
        for (var t = bone; t != null; t = t.Parent)
        {
            if (names.Contains(t.GameObject.Name))
            {
                return true;
            }
            if (!withChildren || t == Transform)
            {
                break;
            }
        }
        return false;
    }

    private void WritePose()
    {
        // Starting again from rest keeps one frame's blend from building on the last, and lets a
        // bone return to rest when no layer drives it.
        Array.Copy(_restRotations, _poseRotations, _poseRotations.Length);
        Array.Copy(_restPositions, _posePositions, _posePositions.Length);
        for (var i = 0; i < _layers.Length; i++)
        {
            var layer = _layers[i];
            LayerPose(layer);
            // The first layer counts in full, whatever its own weight.
            var weight = i == 0 ? 1f : layer.Weight;
            if (weight > 0f)
            {
                Compose(layer, weight);
            }
        }
        for (var b = 0; b < _bones.Length; b++)
        {
            var bone = _bones[b];
            if (bone == null)
            {
                continue;
            }
            // Only bones flagged by the layout are written, so a bone without rotation keys keeps
            // what other code gives it; Moved does the same for positions.
            if (_layout.Rotated[b])
            {
                var rotation = Quaternion.Normalize(_poseRotations[b]);
                // Unchanged bones are left alone, so bodies and caches that follow them stay still.
                if (!_wroteRotation[b] || rotation != _writtenRotations[b] || bone.LocalRotation != _storedRotations[b])
                {
                    bone.LocalRotation = rotation;
                    _writtenRotations[b] = rotation;
                    // Read back because the transform may not return exactly the value assigned. A
                    // later difference then means that something else turned the bone, and the
                    // pose is written again.
                    _storedRotations[b] = bone.LocalRotation;
                    _wroteRotation[b] = true;
                }
            }
            if (_layout.Moved[b])
            {
                var position = _posePositions[b];
                if (!_wrotePosition[b] || position != _writtenPositions[b] || bone.LocalPosition != position)
                {
                    bone.LocalPosition = position;
                    _writtenPositions[b] = position;
                    _wrotePosition[b] = true;
                }
            }
        }
    }

    /// <summary>
    /// The pose's weight for a bone is multiplied by the layer's: 0.5 and 0.5 move it a quarter of
    /// the way from the layers below. At zero the lower result shows through, and from 1 it is
    /// replaced. Rotation and position are weighted apart, since a clip may key only one of them.
    /// </summary>
    private void Compose(LayerRuntime layer, float weight)
    {
        var pose = layer.Pose;
        for (var b = 0; b < _bones.Length; b++)
        {
            if (!layer.Mask[b])
            {
                continue;
            }
            var rotationWeight = pose.RotationWeights[b] * weight;
            if (rotationWeight >= 1f)
            {
                _poseRotations[b] = pose.Rotations[b];
            }
            else if (rotationWeight > 0f)
            {
                _poseRotations[b] = Quaternion.Lerp(_poseRotations[b], pose.Rotations[b], rotationWeight);
            }
            var positionWeight = pose.PositionWeights[b] * weight;
            if (positionWeight >= 1f)
            {
                _posePositions[b] = pose.Positions[b];
            }
            else if (positionWeight > 0f)
            {
                _posePositions[b] = Vector3.Lerp(_posePositions[b], pose.Positions[b], positionWeight);
            }
        }
    }

    /// <summary>The layer's own pose: its state's clip, or the blend of a cross-fade.</summary>
    private void LayerPose(LayerRuntime layer)
    {
        if (!layer.InTransition)
        {
            Sample(layer.Current, layer.Pose);
            return;
        }
        PoseBuffer source;
        // A held source is a stored pose that is not sampled again, so the fade starts from a
        // fixed pose.
        if (layer.SourceHeld)
        {
            source = layer.Held;
        }
        else
        {
            Sample(layer.Current, _sourceScratch);
            source = _sourceScratch;
        }
        Sample(layer.Next, _targetScratch);
        // 0.1 s into a 0.4 s fade gives 0.25; a fade without duration goes straight to the target
        // and avoids dividing by zero.
        var t = layer.TransitionDuration > 0f ? (float)Math.Clamp(layer.TransitionElapsed / layer.TransitionDuration, 0.0, 1.0) : 1f;
        PoseBuffer.Mix(source, _targetScratch, t, layer.Pose);
    }

    private void Sample(Playback playback, PoseBuffer into)
    {
        // The buffers are reused, so bones from an earlier sample must not linger. With no clip
        // the pose stays empty.
        into.Clear();
        var binding = _layout.BindingOf(playback.State?.Clip);
        if (binding == null)
        {
            return;
        }
        var curves = binding.Curves;
        // In a 1 s clip, time 2.3 samples at 0.3 when looping and at 1, the last pose, when not.
        var time = playback.State!.Loop
            ? (float)(playback.Time % curves.Length)
            : (float)Math.Min(playback.Time, curves.Length);
        for (var i = 0; i < curves.Rotations.Length; i++)
        {
            // Curves are numbered within the clip; the binding translates that to the bone index
            // the pose arrays use.
            var bone = binding.RotationBones[i];
            into.Rotations[bone] = curves.Rotations[i].Sample(time);
            into.RotationWeights[bone] = 1f;
        }
        for (var i = 0; i < curves.Positions.Length; i++)
        {
            var bone = binding.PositionBones[i];
            into.Positions[bone] = curves.Positions[i].Sample(time);
            into.PositionWeights[bone] = 1f;
        }
    }
}
