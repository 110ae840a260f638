using System.Collections;
using System.Reflection;
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Vorn.Save;

/// <summary>
/// Stores records as versioned JSON documents, each kept twice (a primary and a secondary copy) so that
/// one damaged file never costs the player their state.
/// </summary>
public static class SaveData
{
    public const string SecondarySuffixName = ".secondary";

    private static readonly Lock sGenerating = new();

    // Readers and writers made at build time for the documents a program stores, searched before reflection.
    private static IJsonTypeInfoResolver[] sGenerated = [];

    // Options keep every reader they have worked out, so each new set of readers made at build time gets new ones.
    private static volatile JsonSerializerOptions sJsonOptions = Options(sGenerated);

    private static readonly AsyncLocal<bool> sIsInitialized = new();

    /// <summary>Whether this flow of work has pointed the package at its files directory.</summary>
    public static bool IsInitialized
    {
        get => sIsInitialized.Value;
        private set => sIsInitialized.Value = value;
    }

    public static void Intialize()
    {
        if (IsInitialized)
        {
            return;
        }

        LocalStorage.Initialize();
        LocalStorageAvailabe.Initialize();
        IsInitialized = true;
    }

    /// <summary>Points the package at the current files directory again (a test or a second data directory).</summary>
    public static void Reinitialize()
    {
        IsInitialized = false;
        Intialize();
    }

    /// <summary>
    /// Reads and writes the documents the resolver knows with its code made at build time instead of by
    /// reflection, which costs a launch far more; the text is the same either way. Any other record is still
    /// read by reflection. A document of those types read or written before this is given is read by it after.
    /// </summary>
    public static void UseGenerated(IJsonTypeInfoResolver resolver)
    {
        lock (sGenerating)
        {
            if (!sGenerated.Contains(resolver))
            {
                sGenerated = [.. sGenerated, resolver];
                sJsonOptions = Options(sGenerated);
            }
        }
    }

    /// <summary>
    /// Works out the readers and writers of a document of T and of everything it holds, as the first read or write
    /// would, so that a program can have it done on a thread of its own while it starts up instead of on the
    /// way to the first read. Reading and writing are the same either way, done ahead or not.
    /// </summary>
    public static void Prepare<T>()
    {
        var options = sJsonOptions;
        var seen = new HashSet<Type>();
        var pending = new Stack<Type>();
        pending.Push(typeof(RootData<T>));
        while (pending.TryPop(out var type))
        {
            if (!seen.Add(type))
            {
                continue;
            }

            var info = options.GetTypeInfo(type);
            foreach (var property in info.Properties)
            {
                pending.Push(property.PropertyType);
            }

            if (info.ElementType is { } element)
            {
                pending.Push(element);
            }

            if (info.KeyType is { } key)
            {
                pending.Push(key);
            }
        }
    }

    public static bool Exists(string name) => LocalStorage.Exists(name) || LocalStorage.Exists(SecondaryName(name));

    public static string SecondaryName(string name) => name + SecondarySuffixName;

    public static string Serialize<T>(T record)
    {
        var root = new RootData<T> { versionString = VersionString.FromType(typeof(T)), applicationData = record };
        return JsonSerializer.Serialize(root, sJsonOptions);
    }

    /// <summary>
    /// Parses a document of T. Another version raises <see cref="UnmatchedVersionException"/>; text that is not
    /// a document, or one missing a record or holding a short array, raises <see cref="InvalidDocumentException"/>.
    /// </summary>
    public static T Deserialize<T>(string text)
        where T : new()
    {
        RootData<T>? root;
        try
        {
            root = JsonSerializer.Deserialize<RootData<T>>(text, sJsonOptions);
        }
        catch (JsonException error)
        {
            throw new InvalidDocumentException("unreadable document", error);
        }

        if (root is null)
        {
            throw new InvalidDocumentException("empty document");
        }

        if (!VersionString.IsCompatible(root.versionString, VersionString.FromType(typeof(T))))
        {
            throw new UnmatchedVersionException(root.versionString.Signature ?? string.Empty);
        }

        if (root.applicationData is null)
        {
            throw new InvalidDocumentException("no record");
        }

        CheckShape(root.applicationData, new T(), typeof(T).Name);
        return root.applicationData;
    }

    public static void Save<T>(T record, string name, string key) => Save(record, name, new CryptoKey(key).Bytes);

    public static void Save<T>(T record, string name, CryptoKey key) => Save(record, name, key.Bytes);

    public static void Save<T>(T record, string name, byte[] key)
    {
        var text = Serialize(record);
        LocalStorage.SaveString(text, name, key);
        LocalStorage.SaveString(text, SecondaryName(name), key);
    }

    public static T Load<T>(string name, string key)
        where T : new() => Load<T>(name, new CryptoKey(key).Bytes);

    public static T Load<T>(string name, CryptoKey key)
        where T : new() => Load<T>(name, key.Bytes);

    /// <summary>
    /// Loads the primary copy, or the secondary when the primary is missing or fails in any way: unreadable,
    /// denied, damaged, or not a document. A document of another version is reported at once, as the other copy
    /// is of the same game.
    /// </summary>
    public static T Load<T>(string name, byte[] key)
        where T : new()
    {
        var secondary = SecondaryName(name);
        bool primaryExists = LocalStorage.Exists(name);
        bool secondaryExists = LocalStorage.Exists(secondary);
        Exception? primaryFailure = null;
        Exception? secondaryFailure = null;

        if (primaryExists && TryLoad(name, key, out T? record, out primaryFailure))
        {
            return record!;
        }

        if (secondaryExists && TryLoad(secondary, key, out record, out secondaryFailure))
        {
            return record!;
        }

        if (!primaryExists && !secondaryExists)
        {
            throw new FileNotFoundException("no document", LocalStorage.SaveDataPath(name));
        }

        var reported = secondaryFailure is CryptographicException || !primaryExists ? secondaryFailure : primaryFailure;
        System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(reported ?? primaryFailure ?? secondaryFailure!);
        return default!;
    }

    private static bool TryLoad<T>(string name, byte[] key, out T? record, out Exception? failure)
        where T : new()
    {
        try
        {
            record = Deserialize<T>(LocalStorage.LoadString(name, key));
            failure = null;
            return true;
        }
        catch (UnmatchedVersionException)
        {
            throw;
        }
        catch (Exception error)
        {
            record = default;
            failure = error;
            return false;
        }
    }

    public static void Delete(string name)
    {
        LocalStorage.Delete(name);
        LocalStorage.Delete(SecondaryName(name));
    }

    /// <summary>
    /// Checks a parsed record against a freshly constructed one: nothing may be null, and every array keeps
    /// the length its owner's constructor gives it. A document edited or forged this way would crash the
    /// game far from here.
    /// </summary>
    private static void CheckShape(object value, object? template, string path)
    {
        foreach (var field in value.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var fieldPath = path + "." + field.Name;
            var member = field.GetValue(value);
            var expected = template is null ? null : field.GetValue(template);
            if (member is null)
            {
                if (!field.FieldType.IsValueType)
                {
                    throw new InvalidDocumentException(fieldPath + " is missing");
                }

                continue;
            }

            if (member is Array array)
            {
                if (expected is Array expectedArray && expectedArray.Length != array.Length)
                {
                    throw new InvalidDocumentException(FormattableString.Invariant($"{fieldPath} has {array.Length} entries, not {expectedArray.Length}"));
                }

                for (int i = 0; i < array.Length; i++)
                {
                    var item = array.GetValue(i);
                    if (item is null)
                    {
                        throw new InvalidDocumentException(FormattableString.Invariant($"{fieldPath}[{i}] is missing"));
                    }

                    if (IsRecord(item.GetType()))
                    {
                        var expectedItem = expected is Array e && e.Length > 0 ? e.GetValue(System.Math.Min(i, e.Length - 1)) : null;
                        CheckShape(item, expectedItem, FormattableString.Invariant($"{fieldPath}[{i}]"));
                    }
                }

                continue;
            }

            if (IsRecord(member.GetType()))
            {
                CheckShape(member, expected, fieldPath);
            }
        }
    }

    private static bool IsRecord(Type type) =>
        type.IsClass && type != typeof(string) && !typeof(IEnumerable).IsAssignableFrom(type);

    private static JsonSerializerOptions Options(IJsonTypeInfoResolver[] generated) => new()
    {
        IncludeFields = true,
        WriteIndented = false,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        TypeInfoResolver = JsonTypeInfoResolver.Combine([.. generated, new DefaultJsonTypeInfoResolver()]),
    };
}
