namespace TriStack.Platform;

/// <summary>
/// A burst effect simulated by the runtime (step 5 of the frame) in world space: particles are
/// born in bursts around the object, fly with gravity and drag, and change size and colour
/// over their life. The object's scale multiplies distances, speeds and sizes. Plays on creation.
/// </summary>
public sealed class ParticleSystem : Component
{
    internal static readonly ComponentRegistry<ParticleSystem> Registry = new();
    private static readonly Dictionary<string, ParticleSettings> Loaded = new(StringComparer.Ordinal);
    private Particle[] particles = new Particle[16];
    private int count;
    private float time;
    private int nextBurst;
    private bool playing;
    private EffectRandom random = new(1);
    private static int spawned;

    public static IReadOnlyList<ParticleSystem> All => Registry.Items;

    public ParticleSettings Settings { get; set; } = new();

    /// <summary>The particle picture (loaded from the settings' texture path).</summary>
    public Texture? Texture { get; set; }

    public bool PlayOnAwake { get; set; } = true;

    /// <summary>The particles alive now, for backends.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Emitting, or particles still alive.</summary>
    public bool IsAlive => (playing && (Settings.Loop || nextBurst < Settings.Bursts.Count || time < Settings.Duration)) || count > 0;

    public bool IsPlaying => playing;

    /// <summary>Additive blending (otherwise alpha).</summary>
    public bool Additive => Settings.Additive;

    /// <summary>Settings of assets/Particles/NAME.json by resource path, parsed once; defaults (and one log line) when missing or bad.</summary>
    public static ParticleSettings LoadSettings(string path)
    {
        if (Loaded.TryGetValue(path, out var s))
        {
            return s;
        }
        var json = Resources.LoadText(path);
        var problem = "";
        s = json is null ? new ParticleSettings() : ParticleSettings.Parse(json, out problem);
        if (problem.Length > 0)
        {
            Debug.LogError("Bad particle settings " + path + ": " + problem);
        }
        Loaded[path] = s;
        return s;
    }

    /// <summary>An object carrying the effect of a resource path, ready to instantiate.</summary>
    internal static GameObject BuildFromAsset(string path)
    {
        var settings = LoadSettings(path);
        var slash = path.LastIndexOf('/');
        var o = new GameObject(slash < 0 ? path : path[(slash + 1)..]);
        var ps = o.AddComponent<ParticleSystem>();
        ps.Settings = settings;
        ps.Texture = settings.TexturePath is null ? null : Resources.LoadTexture(settings.TexturePath);
        return o;
    }

    public override void Awake()
    {
        // Its own generator: effects must not shift the game's random sequence.
        random.Reseed(NextSeed());
        if (PlayOnAwake)
        {
            Play();
        }
    }

    /// <summary>Starts (again) from the beginning.</summary>
    public void Play()
    {
        time = 0f;
        nextBurst = 0;
        playing = true;
        // Room for one round of bursts now, so that the frames that emit them allocate nothing.
        var bursts = Settings.Bursts;
        var needed = count;
        for (var i = 0; i < bursts.Count; i++)
        {
            needed += bursts[i].Count;
        }
        if (needed > particles.Length)
        {
            Array.Resize(ref particles, needed);
        }
    }

    /// <summary>
    /// Plays again from the beginning with no particle left and a scatter of its own, as a new
    /// effect would (for effects kept and shown again instead of being made anew).
    /// </summary>
    public void Restart()
    {
        count = 0;
        random.Reseed(NextSeed());
        Play();
    }

    // Every effect, made or restarted, draws from its own sequence.
    private static int NextSeed() => unchecked((Engine.Options.Seed ?? 0) * 7919 + ++spawned);

    /// <summary>Stops emitting; particles already alive finish their life.</summary>
    public void Stop() => playing = false;

    /// <summary>Stops emitting and removes every particle.</summary>
    public void Clear()
    {
        playing = false;
        count = 0;
    }

    protected internal override void OnCloned()
    {
        particles = new Particle[Math.Max(16, particles.Length)];
        count = 0;
    }

    internal static void SimulateAll(float dt)
    {
        var list = Registry.Items;
        for (var i = 0; i < list.Count; i++)
        {
            var ps = list[i];
            if (ps.IsActiveAndEnabled)
            {
                ps.Simulate(dt);
            }
        }
    }

    /// <summary>Advances the effect by <paramref name="dt"/> seconds.</summary>
    public void Simulate(float dt)
    {
        var s = Settings;
        if (playing)
        {
            time += dt;
            var bursts = s.Bursts;
            while (nextBurst < bursts.Count && bursts[nextBurst].Time <= time + 1e-6f)
            {
                Emit(bursts[nextBurst]);
                nextBurst++;
            }
            if (time >= s.Duration && nextBurst >= bursts.Count)
            {
                if (s.Loop && s.Duration > 0f)
                {
                    time -= s.Duration;
                    nextBurst = 0;
                }
                else
                {
                    playing = false;
                }
            }
        }
        var decay = s.Drag > 0f ? MathF.Exp(-s.Drag * dt) : 1f;
        var i = 0;
        while (i < count)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--count];
                continue;
            }
            p.Velocity *= decay;
            p.Velocity.Y -= s.Gravity * p.Scale * dt;
            p.Position += p.Velocity * dt;
            var t = p.Age / p.Lifetime;
            p.Size = (s.Size.X + (s.Size.Y - s.Size.X) * t) * p.Scale;
            p.Color = s.ColorAt(t) * p.Tint;
            i++;
        }
    }

    private void Emit(ParticleSettings.Burst burst)
    {
        var s = Settings;
        var scaleV = Transform.LossyScale;
        var scale = (MathF.Abs(scaleV.X) + MathF.Abs(scaleV.Y) + MathF.Abs(scaleV.Z)) / 3f;
        var rotation = Transform.Rotation;
        var centre = Transform.TransformPoint(burst.Position);
        if (count + burst.Count > particles.Length)
        {
            Array.Resize(ref particles, Math.Max(particles.Length * 2, count + burst.Count));
        }
        for (var k = 0; k < burst.Count; k++)
        {
            var dir = Vector3.Transform(RandomDirection(s.Spread), rotation);
            var offset = RandomInSphere() * s.Radius * scale;
            var speed = Lerp(s.Speed.X, s.Speed.Y, random.NextFloat()) * scale;
            particles[count++] = new Particle
            {
                Position = centre + offset,
                Velocity = dir * speed,
                Age = 0f,
                Lifetime = MathF.Max(1e-3f, Lerp(s.Lifetime.X, s.Lifetime.Y, random.NextFloat())),
                Size = s.Size.X * scale,
                Color = s.ColorAt(0f) * burst.Tint,
                Tint = burst.Tint,
                Scale = scale,
            };
        }
    }

    // A unit vector within a cone of the given full angle around +y.
    private Vector3 RandomDirection(float spreadDegrees)
    {
        var half = spreadDegrees * 0.5f * MathF.PI / 180f;
        var cosMin = MathF.Cos(MathF.Min(half, MathF.PI));
        var y = 1f - random.NextFloat() * (1f - cosMin);
        var r = MathF.Sqrt(MathF.Max(0f, 1f - y * y));
        var a = random.NextFloat() * 2f * MathF.PI;
        return new Vector3(r * MathF.Cos(a), y, r * MathF.Sin(a));
    }

    private Vector3 RandomInSphere()
    {
        while (true)
        {
            var v = new Vector3(random.NextFloat() * 2f - 1f, random.NextFloat() * 2f - 1f, random.NextFloat() * 2f - 1f);
            if (v.LengthSquared() <= 1f)
            {
                return v;
            }
        }
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    internal static void ResetLoaded()
    {
        Loaded.Clear();
        spawned = 0;
    }

    internal override void Attached() => Registry.Add(this);

    internal override void Detached() => Registry.Remove(this);
}
