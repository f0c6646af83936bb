using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Solitaire.Engine;

/// <summary>
/// A particle effect as a resource: a list of emitters, read from a JSON text resource and instantiated at run time.
/// The JSON holds <c>{"emitters": [ {...}, ... ]}</c>; each emitter takes the fields of
/// <see cref="ParticleEmitterTemplate"/> in camel case (<c>burst</c>, <c>rate</c>, <c>duration</c>, <c>looping</c>,
/// <c>maxParticles</c>, <c>lifetime</c>, <c>speed</c>, <c>direction</c>, <c>spread</c>, <c>radius</c>, <c>gravity</c>
/// [x, y], <c>drag</c>, <c>size</c>, <c>sizeOverLife</c> [[t, v], ...], <c>colorOverLife</c> [[t, "#RRGGBBAA"], ...],
/// <c>startColors</c> ["#RRGGBB", ...], <c>rotation</c>, <c>rotationSpeed</c>, <c>sprite</c>, <c>unscaled</c>);
/// a range is a number or [min, max].
/// </summary>
public sealed class ParticleEffectTemplate
{
    private static readonly Dictionary<string, ParticleEffectTemplate?> Cache = new();

    /// <summary>Makes a template from emitters.</summary>
    public ParticleEffectTemplate(string name, params ParticleEmitterTemplate[] emitters)
    {
        Name = name;
        Emitters = emitters.ToList();
    }

    public string Name { get; }

    public List<ParticleEmitterTemplate> Emitters { get; }

    /// <summary>
    /// Loads (once per path) the effect at a resource path such as "Particle/yanhua"; null, with one log line, when
    /// the resource is missing or malformed.
    /// </summary>
    public static ParticleEffectTemplate? Load(string path)
    {
        if (Cache.TryGetValue(path, out var cached))
        {
            return cached;
        }
        ParticleEffectTemplate? result = null;
        var text = Assets.LoadText(path);
        if (text != null)
        {
            try
            {
                result = Parse(System.IO.Path.GetFileName(path), text);
            }
            catch (Exception ex) when (ex is JsonException or FormatException or ArgumentException or InvalidOperationException or KeyNotFoundException)
            {
                Log.Warning($"Particle effect {path} unreadable: {ex.Message}");
            }
        }
        Cache[path] = result;
        return result;
    }

    /// <summary>Forgets loaded effects (tests switch resource folders).</summary>
    public static void ClearCache() => Cache.Clear();

    /// <summary>Reads an effect from its JSON text.</summary>
    public static ParticleEffectTemplate Parse(string name, string json)
    {
        using var doc = JsonDocument.Parse(json);
        var emitters = new List<ParticleEmitterTemplate>();
        foreach (var e in doc.RootElement.GetProperty("emitters").EnumerateArray())
        {
            emitters.Add(ReadEmitter(e));
        }
        return new ParticleEffectTemplate(name, emitters.ToArray());
    }

    /// <summary>
    /// Makes the effect under <paramref name="parent"/> (the scene root when null) at local position (0, 0, 0) and
    /// starts it playing at once; the caller places, scales and destroys it (or sets
    /// <see cref="ParticleEffect.DestroyWhenDone"/>).
    /// </summary>
    public ParticleEffect Instantiate(RectTransform? parent = null)
    {
        var root = new GameObject(Name, parent);
        root.Transform.SizeDelta = Vector2.Zero;
        var effect = root.AddComponent<ParticleEffect>();
        foreach (var t in Emitters)
        {
            var go = new GameObject(t.Name, root.Transform);
            go.Transform.SizeDelta = Vector2.Zero;
            var system = go.AddComponent<ParticleSystem>();
            system.Template = t;
            effect.Add(system);
        }
        effect.Play();
        return effect;
    }

    private static ParticleEmitterTemplate ReadEmitter(JsonElement e)
    {
        var t = new ParticleEmitterTemplate();
        foreach (var p in e.EnumerateObject())
        {
            var v = p.Value;
            switch (p.Name)
            {
                case "name": t.Name = v.GetString() ?? t.Name; break;
                case "maxParticles": t.MaxParticles = v.GetInt32(); break;
                case "burst": t.Burst = v.GetInt32(); break;
                case "rate": t.Rate = v.GetSingle(); break;
                case "duration": t.Duration = v.GetSingle(); break;
                case "looping": t.Looping = v.GetBoolean(); break;
                case "lifetime": t.Lifetime = Range(v); break;
                case "speed": t.StartSpeed = Range(v); break;
                case "direction": t.Direction = v.GetSingle(); break;
                case "spread": t.Spread = v.GetSingle(); break;
                case "radius": t.Radius = v.GetSingle(); break;
                case "gravity": t.Gravity = new Vector2(v[0].GetSingle(), v[1].GetSingle()); break;
                case "drag": t.Drag = v.GetSingle(); break;
                case "size": t.StartSize = Range(v); break;
                case "sizeOverLife":
                    t.SizeOverLife = new FloatCurve(v.EnumerateArray().Select(k => (k[0].GetSingle(), k[1].GetSingle())).ToArray());
                    break;
                case "colorOverLife":
                    t.ColorOverLife = new ColorGradient(v.EnumerateArray().Select(k => (k[0].GetSingle(), Hex(k[1]))).ToArray());
                    break;
                case "startColors": t.StartColors = v.EnumerateArray().Select(Hex).ToArray(); break;
                case "rotation": t.StartRotation = Range(v); break;
                case "rotationSpeed": t.RotationSpeed = Range(v); break;
                case "sprite": t.SpritePath = v.GetString(); break;
                case "unscaled": t.UseUnscaledTime = v.GetBoolean(); break;
                default: throw new FormatException(string.Format(CultureInfo.InvariantCulture, "unknown emitter field \"{0}\"", p.Name));
            }
        }
        return t;
    }

    private static FloatRange Range(JsonElement v) =>
        v.ValueKind == JsonValueKind.Array ? new FloatRange(v[0].GetSingle(), v[1].GetSingle()) : FloatRange.Constant(v.GetSingle());

    private static Color Hex(JsonElement v) => Color.FromHex(v.GetString() ?? throw new FormatException("colour expected"));
}
