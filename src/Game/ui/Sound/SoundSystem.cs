/*
 * Builds and owns the sound channels and holds the master volumes and defaults they work with.
 * Awake first settles which instance is the singleton, then takes the settings reference and calls
 * SetUpChannels, which turns existing child nodes into effect channels, destroys extra ones, adds
 * missing ones and finally adds the music channel. Each channel subscribes to one of the two
 * volume events while it is initialized, so setting a master volume property reaches it without a
 * loop here. The channels also call back into GetDefaultBehaviour when a clip leaves its queue
 * behaviour open.
 */
using Engine;
using Sudoku.Core;

namespace Sudoku.UI.Sound;

/// <summary>
/// The one place where the game plays sound: a fixed pool of effect channels and a music channel
/// as child objects, clips found by alias in the store on the same object, and the two master
/// volumes broadcast to the channels. Persistent: the first instance stays across scene changes.
/// </summary>
public sealed partial class SoundSystem : Component
{
    public const string ChannelPrefix = "SoundChannel-";
    public const string MusicChannelName = "MusicChannel";

    /// <summary>Diagnostics of channels and store to the platform log.</summary>
    public static bool debug
    {
        get => RunState.Of<DebugFlag>().On;
        set => RunState.Of<DebugFlag>().On = value;
    }

    // The authored values start as the settings asset's own defaults.
    private static readonly SoundSettings Defaults = new();

    public bool isPersistent = true;
    /// <summary>
    /// Filled in channel order, SoundChannel-1 first; searches for a free or matching channel
    /// follow this order.
    /// </summary>
    public List<SoundSource>? sources = new();
    public MusicSource? musicSource;
    /// <summary>
    /// Holds the nodes of the effect channels and, last, the music channel's node.
    /// </summary>
    public List<Node>? childs = new();
    public SoundStore? soundStore;
    public bool MusicChannel = Defaults.MusicChannel;
    public int NumberOfSoundChannels = Defaults.NumberOfSoundChannels;
    public float masterMusicVolume = Defaults.masterMusicVolume;
    public float masterSoundVolume = Defaults.masterSoundVolume;
    public float defaultVolume = Defaults.defaultVolume;
    public float defaultPitch = Defaults.defaultPitch;
    public QueueBehaviour_default defaultQueueBehaviour = Defaults.defaultQueueBehaviour;
    public bool defaultMusicLoop = Defaults.defaultMusicLoop;
    public string? MusicMixerGroup = Defaults.MusicMixerGroup;
    public string? NewSoundMixerGroup = Defaults.NewSoundMixerGroup;
    public SoundSettings? SoundSystemSetttings_Object;
    /// <summary>
    /// Set from SoundSystemSetttings_Object in Awake; ReDoSettings reads this field and does
    /// nothing while it is null.
    /// </summary>
    public SoundSettings? settings;

    public event ChangeVolumeHandler? OnSoundMasterVolumeChanged;
    public event ChangeVolumeHandler? OnMusicMasterVolumeChanged;

    public static SoundSystem? i
    {
        get => SingletonResolve.Get<SoundSystem>();
        set => SingletonResolve.Set(value);
    }

    /// <summary>
    /// A second name for i; both resolve the same singleton.
    /// </summary>
    public static SoundSystem? instance
    {
        get => i;
        set => i = value;
    }

    /// <summary>
    /// The value passes through MasterVolume.Within, and the stored result is what gets broadcast.
    /// A channel whose last clip has volume 0.5 sets its output to 0.4 on a master volume of 0.8,
    /// unless a fade is running.
    /// </summary>
    public float MasterSoundVolume
    {
        get => masterSoundVolume;
        set
        {
            masterSoundVolume = MasterVolume.Within(value);
            OnSoundMasterVolumeChanged?.Invoke(masterSoundVolume);
        }
    }

    public float MasterMusicVolume
    {
        get => masterMusicVolume;
        set
        {
            masterMusicVolume = MasterVolume.Within(value);
            OnMusicMasterVolumeChanged?.Invoke(masterMusicVolume);
        }
    }

    protected override bool WantsFrameSteps => false;

    protected override void Awake()
    {
        if (isPersistent)
        {
            // A copy is gone at the end of the frame: it builds no channels of its own.
            if (!SingletonResolve.Persistent(this))
            {
                return;
            }
        }
        else
        {
            // Takes the singleton's place directly, with no test for an earlier instance, and goes
            // on to build channels.
            SingletonResolve.Set(this);
        }
        settings = SoundSystemSetttings_Object;
        SetUpChannels();
    }

    /// <summary>
    /// The parameters hide the fields of the same names; assigning the properties stores the values
    /// and raises both events.
    /// </summary>
    public void InitializeVolumes(float masterSoundVolume, float masterMusicVolume)
    {
        MasterSoundVolume = masterSoundVolume;
        MasterMusicVolume = masterMusicVolume;
    }

    /// <summary>
    /// Converts by number, so the members of QueueBehaviour_default must keep the same numeric
    /// values as their counterparts in QueueBehaviour.
    /// </summary>
    public QueueBehaviour GetDefaultBehaviour() => (QueueBehaviour)(int)defaultQueueBehaviour;

    /// <summary>Copies the sound settings asset into the system's fields of the same names.</summary>
    public void ReDoSettings()
    {
        if (settings == null)
        {
            return;
        }
        // These are plain field writes: no volume event is raised, so existing channels keep the
        // master volume they have until a property is set. Channel count and mixer groups take
        // effect in SetUpChannels, which has already run if this is called after Awake.
        defaultMusicLoop = settings.defaultMusicLoop;
        defaultPitch = settings.defaultPitch;
        defaultQueueBehaviour = settings.defaultQueueBehaviour;
        defaultVolume = settings.defaultVolume;
        masterMusicVolume = settings.masterMusicVolume;
        masterSoundVolume = settings.masterSoundVolume;
        MusicChannel = settings.MusicChannel;
        MusicMixerGroup = settings.MusicMixerGroup;
        NewSoundMixerGroup = settings.NewSoundMixerGroup;
        NumberOfSoundChannels = settings.NumberOfSoundChannels;
    }

    /// <summary>
    /// With NumberOfSoundChannels at 5, three existing children are kept and two added; of seven,
    /// the first five are kept and two destroyed.
    /// </summary>
    private void SetUpChannels()
    {
        // Without a store on this node, alias lookups return null and alias plays do nothing,
        // while custom plays still work.
        soundStore = Get<SoundStore>();
        childs ??= new List<Node>();
        sources ??= new List<SoundSource>();
        childs.AddRange(Node.Children);
        int n = 0;
        // Removing from childs inside the foreach would throw, so extra nodes are collected here
        // and removed afterwards.
        var surplus = new List<Node>();
        foreach (var child in childs)
        {
            if (n >= NumberOfSoundChannels)
            {
                surplus.Add(child);
                continue;
            }
            n++;
            child.Name = ChannelPrefix + n;
            // An emitter already on the child is used with its own bus; NewSoundMixerGroup applies
            // to newly made outputs.
            var output = child.Get<AudioEmitter>() ?? NewOutput(child, NewSoundMixerGroup);
            sources.Add(Channel<SoundSource>(child, output, masterSoundVolume, ref OnSoundMasterVolumeChanged));
        }
        for (int s = surplus.Count - 1; s >= 0; s--)
        {
            childs.Remove(surplus[s]);
            surplus[s].Destroy();
        }
        // n carries on from the adopted children, so names and list order have no gaps.
        while (n < NumberOfSoundChannels)
        {
            n++;
            var child = Node.AddChild(ChannelPrefix + n);
            sources.Add(Channel<SoundSource>(child, NewOutput(child, NewSoundMixerGroup), masterSoundVolume, ref OnSoundMasterVolumeChanged));
            childs.Add(child);
        }
        if (MusicChannel)
        {
            // Added after the children were adopted, so it is not taken for an effect channel, and
            // left out of sources, so GetFreeAudioSource does not offer it.
            var child = Node.AddChild(MusicChannelName);
            musicSource = Channel<MusicSource>(child, NewOutput(child, MusicMixerGroup), masterMusicVolume, ref OnMusicMasterVolumeChanged);
            childs.Add(child);
        }
    }

    /// <summary>
    /// The event is passed by ref because Initialize adds a listener with +=, which assigns a new
    /// delegate to it. GetDefaultBehaviour goes along as a callback, so a later change of
    /// defaultQueueBehaviour applies to the next clip that uses the default.
    /// </summary>
    private T Channel<T>(Node child, AudioEmitter output, float master, ref ChangeVolumeHandler? volumeEvent) where T : SoundSource, new()
    {
        var channel = child.AddComponent<T>();
        channel.Initialize(output, master, ref volumeEvent, GetDefaultBehaviour);
        return channel;
    }

    private static AudioEmitter NewOutput(Node child, string? mixerGroup)
    {
        var output = child.AddComponent<AudioEmitter>();
        if (!string.IsNullOrEmpty(mixerGroup))
        {
            output.Bus = mixerGroup;
        }
        return output;
    }

    /// <summary>
    /// A class rather than a bare bool, so that the getter and setter of debug work on one shared
    /// object.
    /// </summary>
    private sealed class DebugFlag
    {
        public bool On;
    }
}
