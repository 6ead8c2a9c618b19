// Benchmarks: `dotnet run --project bench -c Release -- <mode>`; modes are added per area.
Console.Error.WriteLine("usage: Salon.Bench <mode>   (no modes are built in yet)");
return 1;
