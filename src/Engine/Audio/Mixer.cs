namespace StormSoldier.Engine;

/// <summary>
/// An audio mixer with named, exposed gain parameters in decibels, each driving the master gain
/// of one bus of the backend. Unknown parameter names are refused quietly (false), never thrown.
/// </summary>
public sealed class Mixer
{
    private readonly IAudioBackend backend;
    private readonly Dictionary<string, AudioBus> exposed = new(StringComparer.Ordinal);

    /// <summary>A mixer over <paramref name="backend"/> with no parameter exposed yet.</summary>
    public Mixer(IAudioBackend backend)
    {
        this.backend = backend ?? throw new ArgumentNullException(nameof(backend));
    }

    /// <summary>The backend this mixer drives.</summary>
    public IAudioBackend Backend => backend;

    /// <summary>Exposes <paramref name="parameter"/> as the gain of <paramref name="bus"/>.</summary>
    public void Expose(string parameter, AudioBus bus) => exposed[parameter] = bus;

    /// <summary>The names of the exposed parameters.</summary>
    public IEnumerable<string> Parameters => exposed.Keys;

    /// <summary>Sets a parameter in dB (clamped to [-80, 20]); false when no such parameter exists.</summary>
    public bool SetFloat(string parameter, float decibels)
    {
        if (!exposed.TryGetValue(parameter, out var bus)) return false;
        backend.SetBusGain(bus, decibels);
        return true;
    }

    /// <summary>Reads a parameter in dB; false (and 0) when no such parameter exists.</summary>
    public bool GetFloat(string parameter, out float decibels)
    {
        if (!exposed.TryGetValue(parameter, out var bus))
        {
            decibels = 0f;
            return false;
        }
        decibels = backend.GetBusGain(bus);
        return true;
    }

    /// <summary>Sets a parameter from a linear amplitude (0 is silence, 1 is 0 dB).</summary>
    public bool SetLinear(string parameter, float linear) => SetFloat(parameter, Decibels.FromLinear(linear));
}
