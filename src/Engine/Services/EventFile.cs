/*
 * Turns analytics and attribution calls into records that pass a consent gate and then reach one
 * writer task through a channel. While consent is pending, records wait in a bounded queue; a
 * grant moves them to the channel in order, and a refusal discards them. The task opens the file
 * at the first record it receives and writes until Close completes the channel. The consent state
 * and the waiting queue have no lock, so logging and the consent answer must not run at the same
 * time on different threads.
 */
using System.Text.Json;
using System.Threading.Channels;
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Services;

/// <summary>
/// Analytics and attribution on a desktop: every event becomes one JSON line in a file beside the saves, written
/// by a background writer so that logging from a frame costs only the event itself. The file of the run before is
/// kept beside it. Nothing is written until the player has answered the consent question: events wait in memory
/// (a bounded number), are written once consent is given, and dropped for good on a refusal.
/// </summary>
public sealed class EventFile : IAnalyticsService, IAttributionService, IDisposable
{
    public const string FileName = "analytics-events.jsonl";
    public const string PreviousFileName = "analytics-events-prev.jsonl";
    public const int MaxHeldBeforeConsent = 512;

    /// <summary>
    /// Leaves Pending once, for one of the other two, and does not change again.
    /// </summary>
    private enum Consent { Pending, Granted, Refused }

    private readonly string _folder;
    /// <summary>
    /// Unbounded, so TryWrite neither waits nor refuses until the channel is completed;
    /// SingleReader holds because WriteLoop is the one consumer.
    /// </summary>
    private readonly Channel<EventRecord> _channel = Channel.CreateUnbounded<EventRecord>(new UnboundedChannelOptions { SingleReader = true });
    private readonly Queue<EventRecord> _held = new();
    private readonly Task _writer;
    private Consent _consent = Consent.Pending;
    private bool _droppedWhileHeld;
    /// <summary>
    /// Set by the first failed write or flush and not cleared, so one failure ends writing for this
    /// instance.
    /// </summary>
    private volatile bool _writeFailed;

    public EventFile(string folder)
    {
        _folder = folder;
        // Starts last because the loop uses the folder; it touches no file until a record arrives.
        _writer = Task.Run(WriteLoop);
    }

    public string FilePath => Path.Combine(_folder, FileName);

    // ---- analytics ----

    public void LogEvent(string name, AnalyticsParameter[] parameters) =>
        Add(new EventRecord { Time = Clock.UtcNow, Service = "analytics", Kind = "event", Name = name, Parameters = parameters });

    public void SetUserProperty(string name, string value) =>
        Add(new EventRecord { Time = Clock.UtcNow, Service = "analytics", Kind = "user_property", Name = name, Value = value });

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.Run(() => DependencyStatus.Available);

    public void SetCollectionEnabled(bool enabled)
    {
        // The first answer is final: later calls, whatever their value, change nothing.
        if (_consent != Consent.Pending) return;
        _consent = enabled ? Consent.Granted : Consent.Refused;
        if (enabled)
            while (_held.Count > 0) _channel.Writer.TryWrite(_held.Dequeue());
        // Matters on a refusal; after a grant the loop above has already emptied the queue.
        _held.Clear();
    }

    // ---- attribution ----

    public void SendEvent(string name, IReadOnlyDictionary<string, string> values) =>
        Add(new EventRecord { Time = Clock.UtcNow, Service = "attribution", Kind = "event", Name = name, Values = values });

    public void LogAdRevenue(string monetizationNetwork, AdRevenueMediation mediation, double revenue, string currency,
        IReadOnlyDictionary<string, string>? extra) =>
        Add(new EventRecord
        {
            Time = Clock.UtcNow, Service = "attribution", Kind = "ad_revenue", Name = monetizationNetwork,
            Mediation = mediation, Revenue = revenue, Currency = currency, Values = extra,
        });

    /// <summary>
    /// Records that a token arrived and when; the token itself is left out of the record.
    /// </summary>
    public void UpdateUninstallToken(string token) =>
        Add(new EventRecord { Time = Clock.UtcNow, Service = "attribution", Kind = "uninstall_token", Name = "uninstall_token" });

    public void Start(bool getConversionData)
    {
        // a desktop install has no store campaign: its conversion data would always say organic
    }

    // ---- writing ----

    private void Add(EventRecord record)
    {
        // Refused has no case, so the record is simply dropped.
        switch (_consent)
        {
            case Consent.Granted:
                _channel.Writer.TryWrite(record);
                break;
            case Consent.Pending:
                // At the limit the oldest makes room: with 512 waiting, the 513th event removes
                // the first and the count stays 512.
                if (_held.Count >= MaxHeldBeforeConsent)
                {
                    _held.Dequeue();
                    if (!_droppedWhileHeld) Log.Warning($"analytics: more than {MaxHeldBeforeConsent} events wait for the consent answer; the oldest are dropped");
                    // Keeps the warning to one, however many events are dropped.
                    _droppedWhileHeld = true;
                }
                _held.Enqueue(record);
                break;
        }
    }

    private async Task WriteLoop()
    {
        FileStream? file = null;
        Utf8JsonWriter? json = null;
        var reader = _channel.Reader;
        try
        {
            // Becomes false once the channel is completed and empty, so records queued before
            // Close are still read.
            while (await reader.WaitToReadAsync().ConfigureAwait(false))
            {
                while (reader.TryRead(out var record))
                {
                    // Goes on taking records after a failure, so that the unbounded channel does
                    // not fill memory.
                    if (_writeFailed) continue;
                    try
                    {
                        if (file == null)
                        {
                            // Opening at the first record means a run that writes nothing leaves
                            // the files of earlier runs as they were.
                            file = Open();
                            json = new Utf8JsonWriter(file);
                        }
                        Write(json!, record);
                        // Pushes the JSON text into the stream before the newline byte is added
                        // directly; without it the newline would come ahead of its line.
                        json!.Flush();
                        // The writer accepts one top-level value, so it must be reset before the
                        // next record's object.
                        json.Reset();
                        file.WriteByte((byte)'\n');
                    }
                    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                    {
                        _writeFailed = true;
                        Log.Warning($"analytics: the event file cannot be written ({e.Message}); events of this run are not kept");
                    }
                }
                // a whole batch is on disk before the writer waits again, so a kill loses at most what was queued
                if (file != null && !_writeFailed)
                    try { file.Flush(); } catch (IOException) { _writeFailed = true; }
            }
        }
        finally
        {
            // Before the file, because disposing the JSON writer may still flush to that stream.
            json?.Dispose();
            file?.Dispose();
        }
    }

    private FileStream Open()
    {
        Directory.CreateDirectory(_folder);
        string current = FilePath;
        // Must come before the new stream, whose Create mode would empty the last run's file; an
        // older previous file is overwritten.
        if (File.Exists(current)) File.Move(current, Path.Combine(_folder, PreviousFileName), overwrite: true);
        // Others may read the file while it is being written, but not write to it.
        return new FileStream(current, FileMode.Create, FileAccess.Write, FileShare.Read);
    }

    private static void Write(Utf8JsonWriter w, EventRecord r)
    {
        w.WriteStartObject();
        w.WriteString("time", r.Time.ToString("O"));
        w.WriteString("service", r.Service);
        w.WriteString("kind", r.Kind);
        w.WriteString("name", r.Name);
        if (r.Value != null) w.WriteString("value", r.Value);
        // Keyed on the kind because revenue and mediation are written only for this one.
        if (r.Kind == "ad_revenue")
        {
            w.WriteString("mediation", r.Mediation.ToString());
            w.WriteNumber("revenue", r.Revenue);
            w.WriteString("currency", r.Currency);
        }
        if (r.Parameters != null)
        {
            w.WriteStartObject("parameters");
            foreach (var p in r.Parameters)
            {
                switch (p.Kind)
                {
                    case AnalyticsValueKind.Long: w.WriteNumber(p.Name, p.LongValue); break;
                    case AnalyticsValueKind.Double:
                        // JSON has no number for NaN or infinity, so those are written as text,
                        // such as "NaN".
                        if (double.IsFinite(p.DoubleValue)) w.WriteNumber(p.Name, p.DoubleValue);
                        else w.WriteString(p.Name, p.DoubleValue.ToString(System.Globalization.CultureInfo.InvariantCulture));
                        break;
                    default: w.WriteString(p.Name, p.StringValue); break;
                }
            }
            w.WriteEndObject();
        }
        if (r.Values != null)
        {
            w.WriteStartObject("values");
            foreach (var (k, v) in r.Values) w.WriteString(k, v);
            w.WriteEndObject();
        }
        w.WriteEndObject();
    }

    /// <summary>Writes what is queued and closes the file; waits at most <paramref name="timeout"/>.</summary>
    public bool Close(TimeSpan timeout)
    {
        // Further records are turned away from here on, and the loop ends after the queued ones; a
        // second call does no harm.
        _channel.Writer.TryComplete();
        // False means the time ran out with the writer still busy; the wait blocks the caller.
        return _writer.Wait(timeout);
    }

    public void Dispose() => Close(TimeSpan.FromSeconds(2));
}
