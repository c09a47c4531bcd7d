// Returns exit code 0 at once, doing no other work.
return 0;
