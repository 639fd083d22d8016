using System.Globalization;
using Engine.Preferences;

// Writes fresh keys one after another, cycling through the value types, and prints "key<TAB>type<TAB>value" for
// each only after its write has returned. The durability test kills this process and checks every printed key.
if (args.Length != 2)
{
    Console.Error.WriteLine("Usage: PreferenceCrashProbe <store file> <key prefix>");
    return 2;
}

const int MaxKeys = 100_000;
using var store = PreferenceStore.Open(args[0], Console.Error.WriteLine);
for (var i = 0; i < MaxKeys; i++)
{
    var key = args[1] + i.ToString(CultureInfo.InvariantCulture);
    string value;
    switch (i % 3)
    {
        case 0:
            var number = (i * 7919) - 500_000;
            store.SetInt(key, number);
            value = number.ToString(CultureInfo.InvariantCulture);
            break;
        case 1:
            var fraction = i / 3f;
            store.SetFloat(key, fraction);
            value = fraction.ToString(CultureInfo.InvariantCulture);
            break;
        default:
            value = "value " + i.ToString(CultureInfo.InvariantCulture);
            store.SetString(key, value);
            break;
    }
    Console.Out.WriteLine(key + "\t" + store.TypeOf(key) + "\t" + value);
}
return 0;
