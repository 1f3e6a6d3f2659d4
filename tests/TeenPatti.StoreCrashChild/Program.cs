using System.Globalization;
using TeenPatti.Game.Account;
using TeenPatti.Game.Config;

// Writes to the local store in the data folder given as the only argument, as fast as it can,
// and prints each number once both of its writes have returned. A test kills it mid-write and
// checks that the store kept everything printed.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: TeenPatti.StoreCrashChild <data folder>");
    return 2;
}

GameSettings.Current = new GameSettings { DataFolder = args[0] };
for (var i = 1; ; i++)
{
    LocalStore.SetInt(StoreKeys.Diamond, i);
    LocalStore.SetString(StoreKeys.BestHand, "hand " + i.ToString(CultureInfo.InvariantCulture));
    Console.WriteLine(i.ToString(CultureInfo.InvariantCulture));
}
