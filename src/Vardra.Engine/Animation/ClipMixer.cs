/*
 * Drives clip playback as a per-frame pipeline: Advance moves fades and clip times, Evaluate
 * blends the sampled tracks, finished states are halted, and the events passed are called last.
 * Bind translates the tracks of a clip into indices in a channel list shared by the states, so
 * clips that animate the same property of the same target meet in one weighted sum. Play and
 * CrossFade bind a state before it starts, and Evaluate binds it again if the clip's version has
 * changed. Sample takes a shorter path that writes one clip directly, with no weights, time change
 * or events.
 */
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Vardra.Engine;

/// <summary>
/// The playback core shared by <see cref="ClipPlayer"/> and <see cref="Animator"/>: clip states,
/// weighted blending of their tracks onto the owner's object tree, and clip events. Targets are
/// resolved when a clip starts, so a frame only samples keys and writes values.
/// </summary>
internal sealed class ClipMixer
{
    /// <summary>
    /// Bounds the looping of a very short clip in a long frame. With a length of 0.01 and a step of
    /// 1, the clip stops after 64 passes at its restart point and the rest of the step is dropped.
    /// </summary>
    const int MaxPassesPerFrame = 64;

    readonly Component owner;
    readonly List<ClipState> states = new();
    readonly Dictionary<string, ClipState> byName = new(StringComparer.Ordinal);
    /// <summary>
    /// States hold indices into this list, so entries are appended or replaced in place. Removing
    /// or reordering one would point existing bindings at the wrong target.
    /// </summary>
    readonly List<Channel> channels = new();
    readonly Dictionary<(object target, ChannelKind kind), int> channelIndex = new();
    /// <summary>
    /// Filled while times advance and drained after the pose is written, so receivers run against
    /// the finished pose of the frame.
    /// </summary>
    readonly List<(ClipState state, ClipEvent e)> pendingEvents = new();
    /// <summary>
    /// Keyed by event instance, not by value, so two events with equal contents keep separate
    /// entries.
    /// </summary>
    readonly Dictionary<ClipEvent, EventReceivers> receivers = new(ReferenceEqualityComparer.Instance);
    readonly HashSet<string> warned = new(StringComparer.Ordinal);

    public ClipMixer(Component owner) => this.owner = owner;

    public IReadOnlyList<ClipState> States => states;

    /// <summary>
    /// The null test comes first because a dictionary lookup throws on a null key.
    /// </summary>
    public ClipState? Get(string name) => name != null && byName.TryGetValue(name, out var s) ? s : null;

    public ClipState Add(AnimationClip clip, string name)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (byName.TryGetValue(name, out var old))
        {
            // The same clip under the same name keeps its state, with its time, speed and weight.
            // A different clip takes over the name with a new state.
            if (old.Clip == clip) return old;
            states.Remove(old);
        }
        var s = new ClipState(name, clip);
        states.Add(s);
        byName[name] = s;
        return s;
    }

    public bool Remove(string name)
    {
        if (!byName.Remove(name, out var s)) return false;
        states.Remove(s);
        return true;
    }

    public bool AnyPlaying
    {
        get
        {
            for (int i = 0; i < states.Count; i++) if (states[i].IsPlaying) return true;
            return false;
        }
    }

    /// <summary>Plays a state at full weight at once; the others stop where they are.</summary>
    public void Play(ClipState s)
    {
        // Halting resets time and weight but writes nothing to the objects, so properties the new
        // clip does not animate keep their last values.
        for (int i = 0; i < states.Count; i++)
            if (states[i] != s && states[i].IsPlaying) states[i].Halt();
        // A state that already plays keeps its time and completed passes; the lines below just
        // raise it to full weight and cancel a running fade.
        if (!s.IsPlaying)
        {
            Bind(s);
            s.Begin();
        }
        s.weight = s.targetWeight = 1;
        s.fadeRate = 0;
    }

    /// <summary>Fades a state in over <paramref name="fade"/> seconds from the current pose; the others fade out.</summary>
    public void CrossFade(ClipState s, float fade)
    {
        // The negated comparison also catches NaN, so a zero, negative, NaN or infinite fade
        // becomes an immediate Play and the divisions below get a positive, finite number.
        if (!(fade > 0) || !float.IsFinite(fade)) { Play(s); return; }
        if (s.IsPlaying && s.targetWeight >= 1) return; // already fading in or in: keep the running fade
        // Binding comes before the capture so that channels created for this clip are part of the
        // captured pose.
        Bind(s);
        CaptureRestPose();
        // A state that is still fading out skips this and fades back in from its present weight
        // and time, which avoids a jump.
        if (!s.IsPlaying)
        {
            s.Begin();
            s.weight = 0;
        }
        s.targetWeight = 1;
        // The rate is weight per second for a full 0 to 1 fade. With a fade of 0.5 the rate is 2,
        // so a state returning from weight 0.4 arrives after 0.3 seconds.
        s.fadeRate = 1f / fade;
        for (int i = 0; i < states.Count; i++)
        {
            var o = states[i];
            if (o == s || !o.IsPlaying) continue;
            // A state without weight adds nothing to the pose, so it stops now instead of running
            // through a fade.
            if (o.weight <= 0) { o.Halt(); continue; }
            o.targetWeight = 0;
            o.fadeRate = 1f / fade;
        }
    }

    public void Stop()
    {
        for (int i = 0; i < states.Count; i++) states[i].Halt();
    }

    public static void Stop(ClipState s) => s.Halt();

    /// <summary>Poses the object tree as the clip is at <paramref name="time"/>, without events or playing.</summary>
    public void Sample(ClipState s, float time)
    {
        Bind(s);
        var tracks = s.Clip.Tracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            int c = s.bindings[i];
            // A negative binding marks a track whose target or component was not found.
            if (c < 0) continue;
            var ch = channels[c];
            if (!ch.IsDead) ch.Write(SampleTrack(tracks[i], time));
        }
    }

    /// <summary>Moves fades and times on, applies the blended pose, then calls the events it passed.</summary>
    public void Advance(float dt, float speedScale)
    {
        bool any = false;
        for (int i = 0; i < states.Count; i++)
        {
            var s = states[i];
            if (!s.IsPlaying) continue;
            any = true;
            // Fades use the plain frame time, so neither the state's speed nor the speed scale
            // changes how long a blend takes.
            if (s.fadeRate > 0)
            {
                s.weight = MathX.MoveTowards(s.weight, s.targetWeight, s.fadeRate * dt);
                // The exact comparison relies on MoveTowards landing on the target itself;
                // otherwise the fade would not be seen to finish.
                if (s.weight == s.targetWeight)
                {
                    s.fadeRate = 0;
                    // A finished fade-out ends the state, while a finished fade-in plays on.
                    if (s.targetWeight <= 0) s.ending = true;
                }
            }
            AdvanceTime(s, dt * s.Speed * speedScale);
        }
        if (!any) return;

        // The pose is applied before ending states are halted, because Halt resets time and weight
        // to 0 and the last frame of a Once clip would be lost.
        Evaluate();
        for (int i = 0; i < states.Count; i++)
            if (states[i].IsPlaying && states[i].ending) states[i].Halt();
        // Runs after the halts, so a receiver can restart a clip that has just ended. Run earlier,
        // that Play would find the state still playing and the halt would then stop it. The loops
        // over the states are also done, so receivers may add or remove clips.
        DispatchEvents();
    }

    // ---- time and events ----

    void AdvanceTime(ClipState s, float delta)
    {
        // A zero step leaves the start flags alone, so a paused clip calls the events at its start
        // on the first frame that moves.
        if (delta == 0 || !float.IsFinite(delta)) return;
        float len = s.Length;
        // Begin puts the time at 0 because the direction is not known until the first moving step.
        // A backward first step jumps to the end here; later reversals continue from the current
        // time.
        if (s.FromEndIfBackward)
        {
            // RawTime is used because the public Time setter clamps the value and clears the flag.
            if (delta < 0) s.RawTime = len;
            s.FromEndIfBackward = false;
        }
        var wrap = s.WrapMode;
        if (len <= 0)
        {
            // An empty range with its low end included matches the events at exactly 0, once per
            // start.
            if (s.passStart) QueueForward(s, 0, 0, true);
            s.passStart = false;
            s.CompletedPasses++;
            if (wrap == ClipWrapMode.Once) s.ending = true;
            return;
        }

        float t = s.RawTime;
        int guard = 0;
        if (delta > 0)
        {
            // A clamped clip already at its end stays playing and keeps its pose applied, without
            // counting more passes or repeating events.
            if (wrap == ClipWrapMode.ClampForever && t >= len) return;
            float remaining = delta;
            while (true)
            {
                // The comparison is strict, so landing exactly on the end counts as a completed
                // pass.
                if (t + remaining < len)
                {
                    QueueForward(s, t, t + remaining, s.passStart);
                    s.passStart = false;
                    t += remaining;
                    break;
                }
                // Splits the step at the end of the clip. With length 1, time 0.8 and a step of
                // 0.5, this queues events in (0.8, 1], leaves 0.3, and the next turn queues 0 to
                // 0.3 with both ends included.
                QueueForward(s, t, len, s.passStart);
                s.passStart = false;
                s.CompletedPasses++;
                remaining -= len - t;
                if (wrap != ClipWrapMode.Loop)
                {
                    t = len;
                    if (wrap == ClipWrapMode.Once) s.ending = true;
                    break;
                }
                t = 0;
                // Lets the next range include its starting point, so an event at time 0 is called
                // on every loop. If the step is used up here, that happens on the next moving
                // frame.
                s.passStart = true;
                if (remaining <= 0 || ++guard >= MaxPassesPerFrame) break;
            }
        }
        else
        {
            if (wrap == ClipWrapMode.ClampForever && t <= 0) return;
            float remaining = -delta;
            while (true)
            {
                // Mirrors the forward branch: reaching exactly 0 completes the pass. With length
                // 1, time 0.2 and a step of -0.5, the ranges are 0 up to but not including 0.2,
                // then 0.7 to 1 with both ends.
                if (t - remaining > 0)
                {
                    QueueBackward(s, t - remaining, t, s.passStart);
                    s.passStart = false;
                    t -= remaining;
                    break;
                }
                QueueBackward(s, 0, t, s.passStart);
                s.passStart = false;
                s.CompletedPasses++;
                remaining -= t;
                if (wrap != ClipWrapMode.Loop)
                {
                    t = 0;
                    if (wrap == ClipWrapMode.Once) s.ending = true;
                    break;
                }
                t = len;
                s.passStart = true;
                if (remaining <= 0 || ++guard >= MaxPassesPerFrame) break;
            }
        }
        s.RawTime = t;
    }

    /// <summary>
    /// The range leaves out its low end and includes its high end, so an event at 0.5 is called by
    /// the frame that arrives at 0.5 and not again by the one that leaves it. A pass start sets
    /// includeLo, since no earlier frame covered that point.
    /// </summary>
    void QueueForward(ClipState s, float lo, float hi, bool includeLo)
    {
        var events = s.Clip.Events;
        for (int i = 0; i < events.Count; i++)
        {
            float et = events[i].Time;
            if ((et > lo && et <= hi) || (includeLo && et == lo)) pendingEvents.Add((s, events[i]));
        }
    }

    /// <summary>
    /// The range is open at the end playback comes from, and the list is walked in reverse so that
    /// events queue in the opposite order to forward play.
    /// </summary>
    void QueueBackward(ClipState s, float lo, float hi, bool includeHi)
    {
        var events = s.Clip.Events;
        for (int i = events.Count - 1; i >= 0; i--)
        {
            float et = events[i].Time;
            if ((et >= lo && et < hi) || (includeHi && et == hi)) pendingEvents.Add((s, events[i]));
        }
    }

    void DispatchEvents()
    {
        if (pendingEvents.Count == 0) return;
        // Receivers may play or stop clips here; the queue is drained by index for that reason.
        for (int i = 0; i < pendingEvents.Count; i++)
        {
            var (state, e) = pendingEvents[i];
            Fire(state, e);
        }
        pendingEvents.Clear();
    }

    void Fire(ClipState state, ClipEvent e)
    {
        var go = owner.GameObject;
        if (go == null || go.IsRemoved) return;
        // Resolved receivers are reused while the object's component count matches the one
        // recorded with them.
        if (!receivers.TryGetValue(e, out var r) || r.ComponentCount != go.Components.Count)
        {
            r = EventReceivers.Resolve(go, e);
            receivers[e] = r;
            if (r.Targets.Count == 0)
                WarnOnce("event:" + state.Name + ":" + e.Function,
                    $"Clip event '{e.Function}' of '{state.Name}' finds no public operation on the behaviours of '{go.Name}'");
        }
        var targets = r.Targets;
        for (int i = 0; i < targets.Count; i++)
        {
            var target = targets[i];
            var b = target.Behaviour;
            // Checked before each call, since an earlier receiver may have disabled this
            // behaviour.
            if (!b.IsActiveAndEnabled) continue;
            try
            {
                // Methods that return a routine have no delegate and go through reflection,
                // because the returned routine must be handed to StartRoutine. Reflection wraps
                // what the method throws, hence the separate catch that reports the inner
                // exception.
                if (target.Call == null)
                {
                    // An operation written as a routine starts one, as a button or event would.
                    object?[]? args = target.Kind switch
                    {
                        ClipEventArgument.String => [e.StringValue],
                        ClipEventArgument.Int => [e.IntValue],
                        ClipEventArgument.Float => [e.FloatValue],
                        _ => null,
                    };
                    if (target.Method.Invoke(b, args) is IEnumerator<Wait> routine) b.StartRoutine(routine);
                    continue;
                }
                switch (target.Kind)
                {
                    case ClipEventArgument.None: ((Action)target.Call)(); break;
                    case ClipEventArgument.String: ((Action<string?>)target.Call)(e.StringValue); break;
                    case ClipEventArgument.Int: ((Action<int>)target.Call)(e.IntValue); break;
                    case ClipEventArgument.Float: ((Action<float>)target.Call)(e.FloatValue); break;
                }
            }
            catch (TargetInvocationException ex) when (ex.InnerException != null) { go.World.ReportException(b, "clip event " + e.Function, ex.InnerException); }
            catch (Exception ex) { go.World.ReportException(b, "clip event " + e.Function, ex); }
        }
    }

    public void WarnOnce(string key, string message)
    {
        if (warned.Add(key)) owner.GameObject?.World.Log.Warn(message);
    }

    // ---- binding and blending ----

    void Bind(ClipState s)
    {
        // A binding is reused until the clip's version changes or one of its targets dies. A track
        // marked as missing is not a dead binding, so it does not cause another lookup by itself.
        if (s.boundVersion == s.Clip.Version && !HasDeadBinding(s)) return;
        var tracks = s.Clip.Tracks;
        if (s.bindings.Length != tracks.Count) s.bindings = new int[tracks.Count];
        for (int i = 0; i < tracks.Count; i++) s.bindings[i] = ChannelFor(s, tracks[i]);
        s.boundVersion = s.Clip.Version;
    }

    bool HasDeadBinding(ClipState s)
    {
        foreach (int c in s.bindings)
            if (c >= 0 && channels[c].IsDead) return true;
        return false;
    }

    /// <summary>
    /// Returns the index of the channel for the track's target and property, or -1 after a single
    /// warning when the child or the needed component is missing.
    /// </summary>
    int ChannelFor(ClipState s, ClipTrack track)
    {
        var root = owner.Transform;
        var t = track.Path.Length == 0 ? root : root.Find(track.Path);
        if (t == null)
        {
            WarnOnce("path:" + s.Name + ":" + track.Path, $"Clip '{s.Name}' on '{owner.GameObject.Name}' animates missing child '{track.Path}'");
            return -1;
        }
        // Euler and quaternion tracks share the rotation channel, so clips that use different key
        // forms can still blend.
        var kind = track.Property switch
        {
            ClipProperty.LocalPosition => ChannelKind.Position,
            ClipProperty.LocalRotation or ClipProperty.LocalEuler => ChannelKind.Rotation,
            ClipProperty.LocalScale => ChannelKind.Scale,
            ClipProperty.FieldOfView => ChannelKind.FieldOfView,
            ClipProperty.Alpha => ChannelKind.Alpha,
            _ => ChannelKind.Active,
        };
        // A missing component falls back to the transform, which the test below recognises as not
        // found.
        object target = kind switch
        {
            ChannelKind.FieldOfView => (object?)t.GameObject.GetComponent<Camera>() ?? t,
            ChannelKind.Alpha => (object?)t.GameObject.GetComponent<MeshRenderer>() ?? t,
            _ => t,
        };
        if (target == t && kind is ChannelKind.FieldOfView or ChannelKind.Alpha)
        {
            WarnOnce("comp:" + s.Name + ":" + track.Path + ":" + kind,
                $"Clip '{s.Name}' animates {track.Property} of '{t.GameObject.Name}', which has no {(kind == ChannelKind.Alpha ? "renderer" : "camera")}");
            return -1;
        }
        var key = (target, kind);
        if (channelIndex.TryGetValue(key, out int index) && !channels[index].IsDead) return index;
        var ch = new Channel(kind, t, target as Camera, target as MeshRenderer);
        // Records the value before the clip first writes it, to fill in for missing weight in a
        // blend.
        ch.Rest = ch.Read();
        // A dead channel is replaced at its old index, so other states bound to that index reach
        // the new one.
        if (channelIndex.TryGetValue(key, out index)) channels[index] = ch;
        else
        {
            index = channels.Count;
            channels.Add(ch);
            channelIndex[key] = index;
        }
        return index;
    }

    /// <summary>
    /// Makes the current pose the base of a fade. When fades overlap and the weights sum to less
    /// than 1, the remainder comes from this pose.
    /// </summary>
    void CaptureRestPose()
    {
        for (int i = 0; i < channels.Count; i++)
            if (!channels[i].IsDead) channels[i].Rest = channels[i].Read();
    }

    /// <summary>
    /// Brings a sample into the form its channel blends: Euler angles become a quaternion after
    /// their per-angle interpolation, and active flags become 0 or 1, with 0.5 counting as active.
    /// </summary>
    static Vector4 SampleTrack(ClipTrack track, float time)
    {
        var v = track.Sample(time);
        if (track.Property == ClipProperty.LocalEuler)
            return ClipTrack.FromQuaternion(MathX.Euler(v.X, v.Y, v.Z));
        if (track.Property == ClipProperty.Active)
            return new Vector4(v.X >= 0.5f ? 1 : 0, 0, 0, 0);
        return v;
    }

    void Evaluate()
    {
        for (int i = 0; i < channels.Count; i++)
        {
            var ch = channels[i];
            ch.Acc = Vector4.Zero;
            ch.Weight = 0;
        }
        for (int si = 0; si < states.Count; si++)
        {
            var s = states[si];
            if (!s.IsPlaying || s.weight <= 0) continue;
            var tracks = s.Clip.Tracks;
            // Covers a clip edited while it plays. Channels added in the middle of this loop start
            // with zero sums, so they need no reset.
            if (s.bindings.Length != tracks.Count || s.boundVersion != s.Clip.Version) Bind(s);
            float w = s.weight;
            for (int i = 0; i < tracks.Count; i++)
            {
                int c = s.bindings[i];
                if (c < 0) continue;
                var ch = channels[c];
                var v = SampleTrack(tracks[i], s.RawTime);
                if (ch.Kind == ChannelKind.Rotation)
                {
                    // A quaternion and its negation are the same rotation, but added together they
                    // cancel. The first sample sets the sign that later ones are flipped to match.
                    if (ch.Weight <= 0) ch.Reference = v;
                    else if (Vector4.Dot(ch.Reference, v) < 0) v = -v;
                }
                ch.Acc += v * w;
                ch.Weight += w;
            }
        }
        for (int i = 0; i < channels.Count; i++)
        {
            var ch = channels[i];
            // A channel that no playing state drives is left unwritten, which is why the pose
            // stays in place after a stop.
            if (ch.Weight <= 0 || ch.IsDead) continue;
            Vector4 v;
            // Weights below 1 are filled up from the rest value: rest 0 and a clip value of 10 at
            // weight 0.3 give 3. Larger sums are averaged: 10 at weight 1 and 4 at weight 0.5 give
            // 12 / 1.5 = 8.
            if (ch.Weight < 1f)
            {
                var rest = ch.Rest;
                // The rest rotation needs the same sign alignment as the samples, or it would pull
                // against them.
                if (ch.Kind == ChannelKind.Rotation && Vector4.Dot(ch.Reference, rest) < 0) rest = -rest;
                v = ch.Acc + rest * (1f - ch.Weight);
            }
            else v = ch.Acc / ch.Weight;
            ch.Write(v);
        }
    }

    enum ChannelKind { Position, Rotation, Scale, FieldOfView, Alpha, Active }

    /// <summary>One animated property of one target, with this frame's weighted sum.</summary>
    sealed class Channel(ChannelKind kind, Transform transform, Camera? camera, MeshRenderer? renderer)
    {
        public readonly ChannelKind Kind = kind;
        public Vector4 Rest;
        public Vector4 Acc;
        public Vector4 Reference;
        public float Weight;

        /// <summary>
        /// A channel dies with its object or with the camera or renderer it writes to; Sample and
        /// Evaluate then skip it.
        /// </summary>
        public bool IsDead => transform.GameObject.IsRemoved || (camera?.destroyed ?? false) || (renderer?.destroyed ?? false);

        public Vector4 Read() => Kind switch
        {
            ChannelKind.Position => new Vector4(transform.LocalPosition, 0),
            ChannelKind.Rotation => ClipTrack.FromQuaternion(transform.LocalRotation),
            ChannelKind.Scale => new Vector4(transform.LocalScale, 0),
            ChannelKind.FieldOfView => new Vector4(camera!.FieldOfView, 0, 0, 0),
            ChannelKind.Alpha => new Vector4(renderer!.Materials.Length > 0 ? renderer.Materials[0].Color.A : 1f, 0, 0, 0),
            _ => new Vector4(transform.GameObject.ActiveSelf ? 1 : 0, 0, 0, 0),
        };

        public void Write(Vector4 v)
        {
            switch (Kind)
            {
                case ChannelKind.Position:
                    {
                        var p = new Vector3(v.X, v.Y, v.Z);
                        // Unchanged values are not assigned, so a held pose does not run the
                        // transform's setter each frame.
                        if (transform.LocalPosition != p) transform.LocalPosition = p;
                        break;
                    }
                case ChannelKind.Rotation:
                    {
                        // A weighted sum of quaternions is generally not of unit length, so it is
                        // normalized before use.
                        var q = Quaternion.Normalize(ClipTrack.ToQuaternion(v));
                        if (transform.LocalRotation != q) transform.LocalRotation = q;
                        break;
                    }
                case ChannelKind.Scale:
                    {
                        var sc = new Vector3(v.X, v.Y, v.Z);
                        if (transform.LocalScale != sc) transform.LocalScale = sc;
                        break;
                    }
                case ChannelKind.FieldOfView:
                    camera!.FieldOfView = v.X;
                    break;
                case ChannelKind.Alpha:
                    // Every material of the renderer fades together.
                    foreach (var m in renderer!.Materials)
                        if (m.Color.A != v.X) m.Color = m.Color with { A = Math.Clamp(v.X, 0f, 1f) };
                    break;
                default:
                    // Blended flags become a vote by weight: active at 0.6 against inactive at 0.4
                    // gives 0.6, so the object is active.
                    transform.GameObject.SetActive(v.X >= 0.5f);
                    break;
            }
        }
    }

    /// <summary>The operations one event calls, resolved once per change of the object's components.</summary>
    sealed class EventReceivers
    {
        /// <summary>
        /// Shared by every mixer, since the lookup depends on type, name and argument kind alone.
        /// Failed lookups are stored too, as a null method, so they are not searched again.
        /// </summary>
        static readonly ConcurrentDictionary<(Type, string, ClipEventArgument), (MethodInfo? method, ClipEventArgument kind)> methods = new();

        public int ComponentCount;
        public readonly List<EventTarget> Targets = new();

        public static EventReceivers Resolve(GameObject go, ClipEvent e)
        {
            var r = new EventReceivers { ComponentCount = go.Components.Count };
            foreach (var c in go.Components)
            {
                if (c is not Behaviour b) continue;
                var (m, kind) = methods.GetOrAdd((b.GetType(), e.Function, e.Argument), static k => Find(k.Item1, k.Item2, k.Item3));
                if (m == null) continue;
                // A void method gets a delegate bound to this behaviour, which avoids reflection
                // and argument boxing on each call. Null marks a routine for Fire to invoke.
                Delegate? d = m.ReturnType != typeof(void) ? null : kind switch
                {
                    ClipEventArgument.String => m.CreateDelegate<Action<string?>>(b),
                    ClipEventArgument.Int => m.CreateDelegate<Action<int>>(b),
                    ClipEventArgument.Float => m.CreateDelegate<Action<float>>(b),
                    _ => m.CreateDelegate<Action>(b),
                };
                r.Targets.Add(new EventTarget(b, d, m, kind));
            }
            return r;
        }

        /// <summary>
        /// The public operation taking the event's argument type, else a parameterless one of that
        /// name; it returns nothing or is a routine.
        /// </summary>
        static (MethodInfo?, ClipEventArgument) Find(Type type, string name, ClipEventArgument argument)
        {
            var wanted = argument switch
            {
                ClipEventArgument.String => typeof(string),
                ClipEventArgument.Int => typeof(int),
                ClipEventArgument.Float => typeof(float),
                _ => null,
            };
            const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance;
            // The kind returned describes the method found, not the event: an Int event that falls
            // back to a parameterless method yields None, so Fire passes it no argument.
            if (wanted != null && type.GetMethod(name, flags, [wanted]) is { } m && Callable(m)) return (m, argument);
            if (type.GetMethod(name, flags, Type.EmptyTypes) is { } m0 && Callable(m0)) return (m0, ClipEventArgument.None);
            return (null, ClipEventArgument.None);
        }

        /// <summary>
        /// Open generic methods cannot be invoked, and a return type other than void or a routine
        /// is rejected, so such a method counts as not found.
        /// </summary>
        static bool Callable(MethodInfo m) =>
            !m.ContainsGenericParameters && (m.ReturnType == typeof(void) || typeof(IEnumerator<Wait>).IsAssignableFrom(m.ReturnType));
    }

    readonly record struct EventTarget(Behaviour Behaviour, Delegate? Call, MethodInfo Method, ClipEventArgument Kind);
}
