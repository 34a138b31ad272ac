namespace StormSoldier.Engine;

/// <summary>
/// Scratch arrays for posing: the pose built so far (over all tracks) and the value and weight
/// one track contributes, per bone property and slot property. Allocated once per state.
/// </summary>
internal sealed class PoseBuffers
{
    public PoseBuffers(int boneCount, int slotCount)
    {
        Rotate = new Channel(boneCount);
        TranslateX = new Channel(boneCount);
        TranslateY = new Channel(boneCount);
        ScaleX = new Channel(boneCount);
        ScaleY = new Channel(boneCount);
        ColorValue = new Color[slotCount];
        ColorWeight = new float[slotCount];
        ColorStamp = new int[slotCount];
        AttachmentValue = new string?[slotCount];
        AttachmentWeight = new float[slotCount];
        AttachmentStamp = new int[slotCount];
        PoseColor = new Color[slotCount];
        PoseAttachment = new string?[slotCount];
    }

    // Bone offsets: translate/scale share the weight and stamp of their x channel.
    public readonly Channel Rotate, TranslateX, TranslateY, ScaleX, ScaleY;

    public readonly Color[] ColorValue;
    public readonly float[] ColorWeight;
    public readonly int[] ColorStamp;
    public readonly string?[] AttachmentValue;
    public readonly float[] AttachmentWeight;
    public readonly int[] AttachmentStamp;

    public readonly Color[] PoseColor;
    public readonly string?[] PoseAttachment;

    /// <summary>Increases for every entry evaluated, so stamps tell which properties it keyed.</summary>
    public int Stamp;

    /// <summary>One float property of every bone: a track's value and weight, and the pose so far.</summary>
    public sealed class Channel
    {
        public readonly float[] Value, Weight, Pose;
        public readonly int[] Stamp;

        public Channel(int count)
        {
            Value = new float[count];
            Weight = new float[count];
            Pose = new float[count];
            Stamp = new int[count];
        }
    }
}
