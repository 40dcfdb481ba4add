// Passes the arguments to Generator.Run and returns its result as exit code.
return Brennick.AssetGen.Generator.Run(args);
